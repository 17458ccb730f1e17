namespace Game.Combat.Shots;

/// <summary>A cloud that slows everything inside, a tick a second; it does no damage and lingers two seconds.</summary>
public class Smoker : ParticleArea
{
    public const float SlowSeconds = 1.2f;

    public float percentageSlow;

    public void Action(float time) => Run(time, 1f);

    protected override void Tick()
    {
        foreach (var obj in Around(Transform.Position, range)) ShotSteps.Slow(obj, "SlowBurn", percentageSlow, SlowSeconds);
        found.Clear();
    }
}
