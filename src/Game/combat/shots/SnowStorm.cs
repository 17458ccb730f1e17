using System.Collections;
using Engine;
using Engine.Drawing;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A storm that hurts and chills everything inside once a second, from one second after it starts.</summary>
public class SnowStorm : AreaShot
{
    public const string SoundWind = "wind";
    public const float SlowSeconds = 1.1f;
    public const float Linger = 5f;

    public float percentageSlow;
    public float range;
    public List<ParticleSystem> particles = new();

    public float Range
    {
        get => range;
        set
        {
            range = value;
            ScaleTo(value);
        }
    }

    protected override void Awake() => particles = GetComponentInChildrenList();

    private List<ParticleSystem> GetComponentInChildrenList() => Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    public void Action(float time)
    {
        foreach (var p in particles)
        {
            p.Duration = time;
            p.Play();
        }
        StopAllRoutines();
        StartRoutine(IETick(time));
    }

    private IEnumerator IETick(float time)
    {
        var second = new WaitForSeconds(1f);
        yield return second;
        AudioManager.PlaySoundStatic(SoundWind, 1f);
        float remaining = time;
        while (remaining > 0f)
        {
            remaining -= 1f;
            Around(Transform.Position, range);
            HitFound(asWeapon: false);
            foreach (var obj in found) ShotSteps.Slow(obj, "SlowIce", percentageSlow, SlowSeconds);
            found.Clear();
            yield return second;
        }
        yield return new WaitForSeconds(Linger);
        Object.SetActive(false);
    }
}
