using Engine;
using Engine.Drawing;

namespace Game.Battle.Effects;

/// <summary>Re-times the particle effects below an object to last as long as the status or skill they show.</summary>
public sealed class ParticleTimer : Component
{
    public ParticleSystem[] particles = [];

    protected override void Awake() => particles = [.. Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];

    public void SetTimeParticle(float time)
    {
        foreach (var particle in particles)
        {
            particle.Duration = time;
            particle.Play();
        }
    }

    public static void Attack(SceneObject target, float time) =>
        (target.GetComponent<ParticleTimer>() ?? target.AddComponent<ParticleTimer>()).SetTimeParticle(time);
}
