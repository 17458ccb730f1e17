using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Shell.Audio;

namespace Game.Combat.Units;

/// <summary>
/// A unit's death: when knocked down it drops out of searches (collider off), plays its death animation, fades
/// out over 0.2 s of game time and returns to its pool through <see cref="ObjectManager.DestroyObject"/>.
/// </summary>
public class Character_Destroyed : Component, IObjectInit, IObjectDestroy
{
    public const int DeathTrack = 5;

    /// <summary>Alpha lost per game second while fading.</summary>
    public const float FadeSpeed = 5f;

    public string stateDie = "die";
    public List<string> sounds = new();
    public Collider2D? colider2D;
    public SkeletonFigure? anim;
    public ObjectManager? objectManager;
    public Character_Data? data;

    /// <summary>
    /// Set by a sibling that returns the unit to its pool itself once its own ending is over (an enemy turning into
    /// another): the death then plays and fades but leaves the pool return to that sibling, so it is never lost.
    /// </summary>
    public bool holdPoolReturn;

    // Made with the component, not at its first wake in the middle of a wave.
    private readonly Action<Component?, SceneObject?> _onKnockedDown;

    public Character_Destroyed() => _onKnockedDown = OnKnockedDown;

    protected override void Awake()
    {
        colider2D ??= GetComponent<Collider2D>();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        objectManager = GetComponent<ObjectManager>();
        data = GetComponent<Character_Data>();
        if (GetComponent<Character_TakeDamage>() is { } intake) intake.onKnockedDown += _onKnockedDown;
    }

    public virtual void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        if (Object.ActiveInHierarchy)
        {
            BeginDeath();
            if (colider2D is not null) colider2D.Enabled = false;
        }
        if (sounds.Count > 0) AudioManager.PlaySoundStatic(sounds[Engine.CosmeticRandom.Range(0, sounds.Count)], 1f);
    }

    // The death is stepped by this component's update rather than a routine: units die all the time in a level,
    // and a routine per death would allocate. It stops with the other routines when the unit leaves.
    private enum Phase { None, Playing, Fading }

    private Phase _phase;
    private double _playUntil;
    private long _startFrame;
    private float _alpha;

    /// <summary>True from the knock-down until the unit has faded out.</summary>
    public bool IsDying => _phase != Phase.None;

    private void BeginDeath()
    {
        if (anim is null)
        {
            Leave();
            return;
        }
        anim.Tracks.ClearTracks();
        anim.SetToSetupPose();
        anim.Tracks.SetAnimation(DeathTrack, stateDie, false);
        _phase = Phase.Playing;
        _playUntil = Engine.Time.Time + anim.DurationOf(stateDie);
        _startFrame = Engine.Time.FrameCount;
        _alpha = 1f;
        ResumeUpdate();
    }

    protected override void Update()
    {
        // Between deaths the update is left out, so a field of walking units costs the frame nothing here.
        if (_phase == Phase.None || anim is null)
        {
            SuspendUpdate();
            return;
        }
        if (_phase == Phase.Playing)
        {
            if (Engine.Time.FrameCount <= _startFrame || Engine.Time.Time + 1e-9 < _playUntil) return;
            _phase = Phase.Fading;
        }
        else if (_alpha <= 0f)
        {
            Leave();
            return;
        }
        _alpha = MathF.Max(0f, _alpha - FadeSpeed * Engine.Time.DeltaTime);
        anim.Color = new Color(1f, 1f, 1f, _alpha);
    }

    private void Leave()
    {
        _phase = Phase.None;
        if (holdPoolReturn) return;
        if (objectManager is not null) objectManager.DestroyObject();
        else Object.SetActive(false);
    }

    public virtual void OnObjectInited()
    {
        _phase = Phase.None;
        if (colider2D is not null) colider2D.Enabled = true;
    }

    public virtual void OnObjectDestroyed()
    {
        StopAllRoutines();
        _phase = Phase.None;
        if (anim is null) return;
        anim.Color = Color.White;
        anim.Tracks.ClearTracks();
        anim.SetToSetupPose();
    }
}
