using System.Collections;
using Engine;
using Game.Combat.Presentation;

namespace Game.Combat.Shots;

/// <summary>
/// A ticking damage pool: everything inside takes the same record at once and then every <c>jump</c> seconds for
/// its time; it lingers two seconds after the last tick, then leaves.
/// </summary>
public class Bleeder : AreaShot
{
    public const float Linger = 2f;

    public float r;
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

    public void Action(float time, float jump)
    {
        particleTimer?.SetTimeParticle(time);
        StopAllRoutines();
        StartRoutine(IETick(time, jump));
    }

    private IEnumerator IETick(float time, float jump)
    {
        float remaining = time;
        var wait = new WaitForSeconds(jump);
        while (remaining > 0f)
        {
            remaining -= jump;
            Around(Transform.Position, r);
            HitFound(asWeapon: false);
            found.Clear();
            yield return wait;
        }
        yield return new WaitForSeconds(Linger);
        Object.SetActive(false);
    }
}
