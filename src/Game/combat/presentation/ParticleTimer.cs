using Engine;
using Engine.Drawing;

namespace Game.Combat.Presentation;

/// <summary>Re-times the particle systems below its object (found when it wakes) and plays them.</summary>
public class ParticleTimer : Component
{
    public readonly List<ParticleSystem> particles = new();

    protected override void Awake() => particles.AddRange(Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true));

    public void SetTimeParticle(float time)
    {
        foreach (var p in particles)
        {
            p.Duration = time;
            p.Play();
        }
    }

    /// <summary>Re-times and plays the particles of <paramref name="target"/>, giving it a timer when it has none.</summary>
    public static void Attack(SceneObject target, float time)
    {
        var timer = target.GetComponent<ParticleTimer>() ?? target.AddComponent<ParticleTimer>();
        timer.SetTimeParticle(time);
    }
}
