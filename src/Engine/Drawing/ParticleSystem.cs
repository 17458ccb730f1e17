using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// A minimal particle system: while playing it emits <see cref="EmissionRate"/> sprite particles a second for
/// <see cref="Duration"/> game seconds (or forever when looping); each flies off in a random direction and fades out
/// over its lifetime. Randomness comes from the cosmetic stream, so effects never change what the game decides.
/// <see cref="IsPlaying"/> stays true until the last particle has faded.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> _particles = new();
    private float _elapsed;
    private float _emitDebt;
    private bool _emitting;
    private bool _started;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    public float StartLifetime { get; set; } = 0.8f;
    public float StartSpeed { get; set; } = 1.5f;

    /// <summary>World units.</summary>
    public float StartSize { get; set; } = 0.2f;

    public string Picture { get; set; } = "particle";
    public int MaxParticles { get; set; } = 200;

    public bool IsPlaying => _emitting || _particles.Count > 0;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _particles.Count;

    protected internal override void Start()
    {
        if (PlayOnAwake && !_started) Play();
    }

    public void Play()
    {
        _started = true;
        _emitting = true;
        _elapsed = 0;
        _emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _started = true;
        _emitting = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    protected internal override void OnDisable()
    {
        _emitting = false;
        _particles.Clear();
    }

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (_emitting)
        {
            _elapsed += dt;
            _emitDebt += EmissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }
            if (!Loop && _elapsed >= Duration) _emitting = false;
            else if (Loop && _elapsed >= Duration) _elapsed -= Duration;
        }
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    private void Emit()
    {
        if (_particles.Count >= MaxParticles) return;
        var rnd = Engine.CosmeticRandom;
        float angle = rnd.Range(0f, MathF.Tau);
        float speed = StartSpeed * rnd.Range(0.5f, 1f);
        _particles.Add(new Particle
        {
            Position = Transform.Position2,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = StartLifetime * rnd.Range(0.7f, 1f),
            Size = StartSize * rnd.Range(0.6f, 1f),
        });
    }

    public override void Draw(DisplayList list)
    {
        if (_particles.Count == 0 || !Begin(out var view, out var c)) return;
        c.Kind = DrawKind.Sprite;
        c.Picture = Picture;
        float ppu = view.PixelsPerUnit;
        foreach (var p in _particles)
        {
            var d = c;
            d.Center = view.ToScreen(p.Position);
            d.Size = new Vector2(p.Size * ppu);
            d.Color = Color.WithAlpha(Color.A * (1f - p.Age / p.Life));
            list.Add(d);
        }
    }
}
