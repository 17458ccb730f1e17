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
        StartRoutine(IEFindTarget());
        StartRoutine(IEAction());
    }

    public void OnObjectDestroyed() => StopAllRoutines();

    private Vector2 Here => new(Transform.Position.X, Transform.Position.Y);

    public IEnumerator IEFindTarget()
    {
        while (true)
        {
            yield return _free;
            yield return _noTarget;
            if (cacheTarget is not null && cacheTarget != Object && FindTarget.AcceptTarget(cacheTarget, Here, Range, typeAttacks, layerTarget))
            {
                target = cacheTarget;
            }
            else
            {
                FindTarget.GetTargets(Engine, Here, Range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
                foreach (var unit in _found)
                {
                    if (unit == Object) continue;
                    target = cacheTarget = unit;
                    break;
                }
                _found.Clear();
            }
            yield return Search;
        }
    }

    public IEnumerator IEAction()
    {
        while (true)
        {
            yield return _free;
            yield return _hasTarget;
            if (anim is not null)
            {
                var entry = anim.Tracks.SetAnimation(ProtectTrack, stateAction, true);
                anim.Tracks.AddEmptyAnimation(ProtectTrack, OneOff.Mix, entry.Duration);
            }
            Protect(target!);
            _shieldDeadline = Engine.Time.Time + timeAttack;
            yield return _shieldOrTimeout;
            yield return new WaitForSeconds(timeAttack);
            target = null;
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
