namespace Game.Combat.Shots;

/// <summary>
/// A ticking damage pool: everything inside takes the same record at once and then every <c>jump</c> seconds for
/// its time; it lingers two seconds after the last tick, then leaves.
/// </summary>
public class Bleeder : ParticleArea
{
    public const float Linger = 2f;

    public void Action(float time, float jump) => Run(time, jump);

    protected override void Tick()
    {
        Around(Transform.Position, range);
        HitFound(asWeapon: false);
        found.Clear();
    }
}
