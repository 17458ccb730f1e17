using System.Collections;
using Engine;
using Game.Combat.Presentation;

namespace Game.Combat.Shots;

/// <summary>A cloud that slows everything inside, a tick a second; it does no damage and lingers two seconds.</summary>
public class Smoker : AreaShot
{
    public const float SlowSeconds = 1.2f;

    public float r;
    public float percentageSlow;
    public ParticleTimer? particleTimer;

    public float Range
    {
        get => r;
        set
        {
            r = value;
            ScaleTo(value);
        }
    }

    protected override void Awake() => particleTimer = GetComponentInChildren<ParticleTimer>();

    public void Action(float time)
    {
        particleTimer?.SetTimeParticle(time);
        StopAllRoutines();
        StartRoutine(IETick(time));
    }

    private IEnumerator IETick(float time)
    {
        float remaining = time;
        var second = new WaitForSeconds(1f);
        while (remaining > 0f)
        {
            remaining -= 1f;
            foreach (var obj in Around(Transform.Position, r)) ShotSteps.Slow(obj, "SlowBurn", percentageSlow, SlowSeconds);
            found.Clear();
            yield return second;
        }
        yield return new WaitForSeconds(Bleeder.Linger);
        Object.SetActive(false);
    }
}
