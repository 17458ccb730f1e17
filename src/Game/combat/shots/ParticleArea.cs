using Game.Combat.Presentation;

namespace Game.Combat.Shots;

/// <summary>A ticking area drawn by a particle timer among its children, its radius also readable as <see cref="r"/>.</summary>
public abstract class ParticleArea : RadiusArea
{
    public ParticleTimer? particleTimer;

    protected Action? tick;

    /// <summary>The radius.</summary>
    public float r
    {
        get => range;
        set => range = value;
    }

    protected override void Awake()
    {
        particleTimer = GetComponentInChildren<ParticleTimer>();
        tick = Tick;
    }

    /// <summary>Starts the particles for the time and the ticks, a lingering close after them.</summary>
    protected void Run(float time, float jump)
    {
        particleTimer?.SetTimeParticle(time);
        StopAllRoutines();
        StartRoutine(Ticks(time, jump, tick!, Bleeder.Linger));
    }

    protected abstract void Tick();
}
