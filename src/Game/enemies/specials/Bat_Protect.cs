using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Engine.Audio;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// The protecting bat: it picks the nearest other unit of the listed kinds on its layer within 5, shields it for
/// the stats' protect time, shows a link to it, rests the stats' attack interval and protects again, keeping the
/// same unit while it stays acceptable.
/// Rules of the road: stun or hex holds both routines at their first step; a unit that cannot take the shield
/// holds the bat for one interval at most, so the bat goes on to protect others.
/// </summary>
public class Bat_Protect : Component, IObjectDestroy, IObjectInit
{
    public const float Range = 5f;
    public const float SearchSeconds = 0.2f;
    public const int ProtectTrack = 2;
    public const string ShieldName = "Shield";
    public const string SoundLink = "bat_protectlink_loop";

    public SceneObject? lineShield;
    public string stateAction = "protect";
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public SceneObject? target;
    public SceneObject? cacheTarget;
    public SkeletonFigure? anim;
    public Character_Data? data;
    public Character_Affect? affect;

    private static readonly WaitForSeconds Search = new(SearchSeconds);
    private readonly List<SceneObject> _found = new();
    private WaitUntil? _free, _noTarget, _hasTarget, _shieldOrTimeout;
    private double _shieldDeadline;
    private AudioSource? _loop;

    public float range => Range;

    public float timeProtect => (data?.dataCurrent as Bat_ProtectData)?.timeProtect ?? 0f;

    public float timeAttack => data?.dataCurrent?.timeAttack ?? 0f;

    private bool Held => affect is { IsStun: true } || affect is { IsHex: true };

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Start += OnAnimationStart;
        data = GetComponent<Character_Data>();
        affect = GetComponent<Character_Affect>();
        _free = new WaitUntil(() => !Held);
        _noTarget = new WaitUntil(() => target is null);
        _hasTarget = new WaitUntil(() => target is not null);
        _shieldOrTimeout = new WaitUntil(() => Shielded(target) || Engine.Time.Time >= _shieldDeadline);
    }

    public void OnObjectInited()
    {
        StopAllRoutines();
        lineShield?.SetActive(false);
        cacheTarget = null;
        target = null;
        // The two loops run once per pooled life: kept and started over rather than made anew.
        _lives.Start(this, (_finding ??= new FindSteps(this)).Restarted());
        _lives.Start(this, (_acting ??= new ActionSteps(this)).Restarted());
    }

    private readonly LifeRoutines _lives = new();
    private FindSteps? _finding;
    private ActionSteps? _acting;
    private readonly WaitForSeconds _afterShield = new(0f);

    public void OnObjectDestroyed() => StopAllRoutines();

    private Vector2 Here => new(Transform.Position.X, Transform.Position.Y);

    public IEnumerator IEFindTarget() => new FindSteps(this);

    public IEnumerator IEAction() => new ActionSteps(this);

    private void Choose()
    {
        if (cacheTarget is not null && cacheTarget != Object && FindTarget.AcceptTarget(cacheTarget, Here, Range, typeAttacks, layerTarget))
        {
            target = cacheTarget;
            return;
        }
        FindTarget.GetTargets(Engine, Here, Range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var unit in _found)
        {
            if (unit == Object) continue;
            target = cacheTarget = unit;
            break;
        }
        _found.Clear();
    }

    private void Act()
    {
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(ProtectTrack, stateAction, true);
            anim.Tracks.AddEmptyAnimation(ProtectTrack, OneOff.Mix, entry.Duration);
        }
        Protect(target!);
        _shieldDeadline = Engine.Time.Time + timeAttack;
    }

    /// <summary>The shape both loops share: wait to be free of a holder, then for their own condition, then their work.</summary>
    private abstract class FreeFirst(Bat_Protect owner) : LifeSteps
    {
        protected Bat_Protect Owner { get; } = owner;

        protected abstract object AfterFree { get; }

        /// <summary>The steps from 2 on; each sets <see cref="LifeSteps.Current"/> and the step to go on with.</summary>
        protected abstract void Work();

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = Owner._free;
                    break;
                case 1:
                    step = 2;
                    Current = AfterFree;
                    break;
                default:
                    Work();
                    break;
            }
            return true;
        }
    }

    /// <summary>While free and without a unit: the cached one if still acceptable, else the nearest other; then a pause.</summary>
    private sealed class FindSteps(Bat_Protect owner) : FreeFirst(owner)
    {
        protected override object AfterFree => Owner._noTarget!;

        protected override void Work()
        {
            Owner.Choose();
            step = 0;
            Current = Search;
        }
    }

    /// <summary>While free and with a unit: shields and links it, waits for the shield (or an interval), then an interval more.</summary>
    private sealed class ActionSteps(Bat_Protect owner) : FreeFirst(owner)
    {
        protected override object AfterFree => Owner._hasTarget!;

        protected override void Work()
        {
            switch (step)
            {
                case 2:
                    Owner.Act();
                    step = 3;
                    Current = Owner._shieldOrTimeout;
                    break;
                case 3:
                    step = 4;
                    Owner._afterShield.Seconds = Owner.timeAttack;
                    Current = Owner._afterShield;
                    break;
                default:
                    Owner.target = null;
                    step = 1;
                    Current = Owner._free;
                    break;
            }
        }
    }

    public void Protect(SceneObject unit)
    {
        unit.GetComponent<IShield>()?.Shield(ShieldName, timeProtect);
        if (_loop is not { IsPlaying: true }) _loop = AudioManager.PlaySoundStatic(SoundLink, 1f);
    }

    private static bool Shielded(SceneObject? unit) => unit?.GetComponent<Character_Affect>() is { IsShield: true };

    private void OnAnimationStart(TrackEntry entry)
    {
        if (entry.Animation != stateAction || target is null || lineShield is null || lineShield.ActiveSelf) return;
        lineShield.SetActive(true);
        if (lineShield.GetComponent<LineShield>() is not { } link) return;
        link.target = target;
        link.layerTarget = layerTarget;
        link.typeAttacks.Clear();
        link.typeAttacks.AddRange(typeAttacks);
        link.range = Range;
        link.protectObj = Object;
        link.Action();
    }
}
