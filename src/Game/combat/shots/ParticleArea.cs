using System.Collections;
using Engine;
using Game.Combat.Presentation;

namespace Game.Combat.Shots;

/// <summary>A ticking area drawn by a particle timer among its children, its radius also readable as <see cref="r"/>.</summary>
public abstract class ParticleArea : RadiusArea
{
    public ParticleTimer? particleTimer;

    protected Action? tick;

    // Puddles are dropped every step or two by trails: each life runs the one loop again on the one handle.
    private TickLoop? _loop;
    private Routine? _ticking;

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
        _loop ??= new TickLoop(this);
        _loop.Begin(time, jump);
        _ticking = RestartRoutine(_ticking, _loop);
    }

    protected abstract void Tick();

    /// <summary>
    /// A tick at once and every jump while the time lasts, then the linger, then the area leaves: the steps of
    /// <see cref="AreaShot"/>'s ticks, kept in one object that each life sets going again.
    /// </summary>
    private sealed class TickLoop(ParticleArea owner) : IEnumerator
    {
        private readonly WaitForSeconds _jump = new(0f);
        private readonly WaitForSeconds _linger = new(Bleeder.Linger);
        private float _remaining;
        private bool _ticked;

        public object? Current { get; private set; }

        public void Begin(float time, float jump) => (_remaining, _jump.Seconds, _ticked, Current) = (time, jump, false, null);

        public void Reset() => throw new NotSupportedException("Started again through Begin.");

        public bool MoveNext()
        {
            if (!_ticked && _remaining > 0f)
            {
                _remaining -= _jump.Seconds;
                owner.tick!();
                Current = _jump;
                return true;
            }
            if (!_ticked)
            {
                _ticked = true;
                Current = _linger;
                return true;
            }
            owner.Object.SetActive(false);
            return false;
        }
    }
}
