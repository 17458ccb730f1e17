using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// The void manta's blink: when a unit or tower of the player's is within its range and the cooldown has run out,
/// it vanishes (nothing can target or hit it), moves the stats' flash distance along its lane (never before the
/// lane's start) and reappears; the cooldown counts from the end of the reappearance.
/// </summary>
public class Void_Manta_Skill : Component, IObjectInit, IObjectDestroy
{
    public const int SkillTrack = 2;
    public const float CheckSeconds = 0.2f;
    public const string SoundDisappear = "void_manta_disappear";
    public const string SoundAppear = "void_manta_appear";

    public string stateDisapear = "disappear";
    public string stateAppear = "appear";
    public int layerTargets;
    public int layerTowers;
    public List<CharacterType> typeTargets = new();
    public float cacheTimeSkill;
    public SkeletonFigure? anim;
    public Character_Data? data;
    public Enemy_Motor? motor;
    public PathMovement? path;
    public Collider2D? col;

    private static readonly WaitForSeconds Check = new(CheckSeconds);
    private readonly List<SceneObject> _found = new();
    private WaitUntil? _statsReady;

    public float range => data?.dataCurrent?.range ?? 0f;

    public float timeCooldownSkill => (data?.dataCurrent as VoidMantaData)?.timeCooldownSkill ?? 0f;

    public float distanceFlash => (data?.dataCurrent as VoidMantaData)?.distanceFlashSkill ?? 0f;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        data = GetComponent<Character_Data>();
        motor = GetComponent<Enemy_Motor>();
        path = GetComponent<PathMovement>();
        col = GetComponent<Collider2D>();
        _statsReady = new WaitUntil(() => data?.dataCurrent is not null);
    }

    // The blink loop runs once per pooled life: kept and started over rather than made anew.
    private readonly LifeRoutines _lives = new();
    private BlinkLoop? _blink;

    public void OnObjectInited()
    {
        StopAllRoutines();
        if (col is not null) col.Enabled = true;
        _lives.Start(this, (_blink ??= new BlinkLoop(this)).Restarted());
    }

    public void OnObjectDestroyed() => StopAllRoutines();

    private bool SomethingInReach()
    {
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        bool any = FindTarget.GetTargets(Engine, here, range, null, typeTargets, layerTargets, TargetSortType.nearest, _found) > 0
            || FindTarget.GetTargets(Engine, here, range, null, typeTargets, layerTowers, TargetSortType.nearest, _found) > 0;
        _found.Clear();
        return any;
    }

    private readonly WaitForSeconds _phase = new(0f);

    /// <summary>
    /// Waits for the stats, then every <see cref="CheckSeconds"/>: once the cooldown has run out and something is in
    /// reach, vanishes, jumps along the lane and reappears.
    /// </summary>
    public IEnumerator IEBlink() => new BlinkLoop(this);

    /// <summary>Starts the blink when it is due and returns the wait for the vanishing, or none.</summary>
    private WaitForSeconds? Vanish()
    {
        if (!(Engine.Time.Time > cacheTimeSkill + timeCooldownSkill && SomethingInReach())) return null;
        if (col is not null) col.Enabled = false;
        AudioManager.PlaySoundStatic(SoundDisappear, 1f);
        _phase.Seconds = OneOff.Play(anim, SkillTrack, stateDisapear);
        return _phase;
    }

    /// <summary>Jumps along the lane and comes back into sight; returns the wait for the reappearance.</summary>
    private WaitForSeconds Reappear()
    {
        if (motor is not null) motor.SetDistance(MathF.Max(motor.currentDistance + distanceFlash, 0f));
        AudioManager.PlaySoundStatic(SoundAppear, 1f);
        float appear = OneOff.Play(anim, SkillTrack, stateAppear);
        Transform.LocalScale = Vector3.One;
        if (col is not null) col.Enabled = true;
        _phase.Seconds = appear;
        return _phase;
    }

    private sealed class BlinkLoop(Void_Manta_Skill owner) : LifeSteps
    {
        private const int Checking = 1, Vanished = 2, Back = 3;

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = Checking;
                    Current = owner._statsReady;
                    return true;
                case Vanished:
                    step = Back;
                    Current = owner.Reappear();
                    return true;
                case Back:
                    owner.cacheTimeSkill = (float)owner.Engine.Time.Time;
                    step = Checking;
                    Current = Check;
                    return true;
                default:
                    if (owner.Vanish() is { } vanishing)
                    {
                        step = Vanished;
                        Current = vanishing;
                    }
                    else Current = Check;
                    return true;
            }
        }
    }
}
