/*
 * Runs a timed area effect: Action starts the particles and a routine that calls Tick through the
 * inherited Ticks helper.
 */
using System.Collections;
using Engine;
using Engine.Drawing;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A storm that hurts and chills everything inside once a second, from one second after it starts.</summary>
public class SnowStorm : RadiusArea
{
    public const string SoundWind = "wind";
    /// <summary>
    /// Slightly longer than the one second between ticks, so a unit that stays inside is slowed
    /// again 0.1 s before the last slow runs out.
    /// </summary>
    public const float SlowSeconds = 1.1f;
    public const float Linger = 5f;

    public float percentageSlow;
    public List<ParticleSystem> particles = new();

    private Action? _tick;

    protected override void Awake()
    {
        particles = Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        _tick = Tick;
    }

    public void Action(float time)
    {
        foreach (var p in particles)
        {
            p.Duration = time;
            p.Play();
        }
        // Ends any storm still running on this object, so a second call does not tick twice over.
        StopAllRoutines();
        StartRoutine(IEStorm(time));
    }

    private IEnumerator IEStorm(float time)
    {
        var second = new WaitForSeconds(1f);
        yield return second;
        AudioManager.PlaySoundStatic(SoundWind, 1f);
        yield return Ticks(time, 1f, _tick!, Linger);
    }

    private void Tick()
    {
        Around(Transform.Position, range);
        // Around has filled the shared found list, which both steps read, so it is cleared only
        // after the slowing.
        HitFound(asWeapon: false);
        foreach (var obj in found) ShotSteps.Slow(obj, "SlowIce", percentageSlow, SlowSeconds);
        found.Clear();
    }
}
