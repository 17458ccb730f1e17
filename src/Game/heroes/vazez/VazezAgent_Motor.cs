using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;
using Game.Shell.Audio;

namespace Game.Heroes.Vazez;

/// <summary>
/// Vazez's motor: with his first intrinsic a walk longer than 4 (or with no path) becomes a leap; with his third a
/// landing taunts the five nearest enemies for 6 s, at most once per cool-down. He runs at double speed while
/// his skill plays. A leap ignores new destinations until it lands (the flag still moves) and calls no callback.
/// </summary>
public sealed class VazezAgent_Motor : WarriorsAgent_Motor
{
    public const float LeapThreshold = 4f;
    public const float TauntRadius = 3f;
    public const int TauntCount = 5;
    public const float TauntSeconds = 6f;
    public const int FlyTrack = 3;
    public const int StartTrack = 4;

    public string stateFly = "fly";
    public string stateStart = "jump_start";
    public string stateEnd = "jump_end";
    public string stateSkillEnd = "skill_combo";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public bool fly;
    public SkeletonFigure? animate;
    public ParabolMove? parabolMove;

    /// <summary>When the last taunt happened, in game seconds; kept across deaths.</summary>
    public double timeTaunt = double.NegativeInfinity;

    private readonly List<SceneObject> _found = new();
    private Vector2 _goal;
    private bool _flySkill;
    private Action<Vector2>? _onStep;
    private Action? _onLand;
    private Action? _onLandAnimation;

    public override float ratioSpeedSkill => skill is { isSkill: true } ? 2f : 1f;

    public override bool moving => base.moving || fly;

    protected override void Awake()
    {
        base.Awake();
        animate ??= GetComponentInChildren<SkeletonFigure>();
        parabolMove ??= GetComponent<ParabolMove>();
        _onStep = p => Transform.LocalScale = Transform.LocalScale with { X = MathF.Abs(Transform.LocalScale.X) * (_goal.X - p.X < 0f ? -1f : 1f) };
        _onLand = Land;
        _onLandAnimation = () => PlayEnd(_flySkill ? stateSkillEnd : stateEnd);
    }

    protected override void OnEnable() => fly = false;

    public override void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        if (fly) return;
        var data = GetComponent<Hero_Data>();
        if (data is not null && data.IsIntrinsic(1) && parabolMove is not null)
        {
            var length = GetDistance(goal);
            if (length > LeapThreshold || length < 0f)
            {
                Stop();
                Fly(goal, skill is { isSkill: true });
                return;
            }
        }
        base.SetDestination(goal, callback);
    }

    public void Fly(Vector2 point, bool isSkill)
    {
        if (walkableArea is { } area) point = area.NearestValidPoint(point);
        _goal = point;
        _flySkill = isSkill;
        fly = true;
        if (animate is not null)
        {
            animate.Tracks.SetAnimation(StartTrack, stateStart, false);
            animate.Tracks.AddEmptyAnimation(StartTrack, 0f, 0f);
            animate.Tracks.SetAnimation(FlyTrack, stateFly, true);
        }
        parabolMove!.SetDestination(new Vector3(point, point.Y), _onStep, _onLand, _onLandAnimation, isSkill);
    }

    private void PlayEnd(string animation)
    {
        if (animate is null) return;
        animate.Tracks.SetAnimation(FlyTrack, animation, false);
        animate.Tracks.AddEmptyAnimation(FlyTrack, 0f, 0f);
    }

    private void Land()
    {
        fly = false;
        var stats = GetComponent<Hero_Data>();
        if (stats is null || !stats.IsIntrinsic(3)) return;
        var cooldown = (stats.dataCurrent as VazezData)?.timeCooldownIntrinsic3 ?? 0f;
        if (Engine.Time.Time - timeTaunt <= cooldown) return;
        AudioManager.PlaySoundStatic("vazez_skill_challengecall", 1f);
        Taunt();
    }

    /// <summary>Taunts the five nearest enemies around him; with none found the cool-down stays unused.</summary>
    public int Taunt()
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), TauntRadius, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        var count = Math.Min(_found.Count, TauntCount);
        if (count > 0) timeTaunt = Engine.Time.Time;
        for (var i = 0; i < count; i++) _found[i].GetComponent<ITaunt>()?.Taunt(Object, TauntSeconds);
        _found.Clear();
        return count;
    }
}
