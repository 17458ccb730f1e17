namespace Game.Combat.Shots;

/// <summary>A homing fire shot: the poison ball's hit with a burn in place of the poison; it does not turn.</summary>
public class FireBall : PoisonBall
{
    protected override string BleedName => "Burn";

    protected override bool Turns => false;
}
