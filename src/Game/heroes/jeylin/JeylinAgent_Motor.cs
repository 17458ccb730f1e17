/*
 * Turns long walks into teleports and leaves the others to the base motor. SetDestination decides,
 * then starts the Teleport routine, which waits for the animation while its event calls ShowCircle
 * to place and fill the circle. Jeylin_Teleport.Action then does the move and calls back through
 * _done. isTeleporting is set for that whole span, and Jeylin_Attack reads it to hold back
 * attacks.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;

namespace Game.Heroes.Jeylin;

/// <summary>
/// Jeylin's motor: with her second intrinsic a walk longer than her teleport distance (or with no path) becomes a
/// teleport, taking the units that stand in her circle along. Her skill does not stop her; while she teleports she
/// neither attacks nor takes new destinations, and no reach callback comes.
/// </summary>
public sealed class JeylinAgent_Motor : HeroAgent_Motor
{
    public string stateTeleport = "teleport";
    public SkeletonFigure? animate;
    public Jeylin_Teleport? teleportObj;
    public int layerTarget;
    public List<CharacterType> targetType = [CharacterType.road];
    public bool isTeleporting;

    private Action? _done;

    public override float ratioSpeedSkill => 1f;

    public JeylinData? jeylinData => GetComponent<Hero_Data>()?.dataCurrent as JeylinData;

    protected override void Awake()
    {
        base.Awake();
        animate ??= GetComponentInChildren<SkeletonFigure>();
        if (animate is not null) animate.Tracks.Event += (_, name) => { if (name == stateTeleport) ShowCircle(); };
        _done = () => isTeleporting = false;
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        // A flag left set from an earlier life would block attacks and, with the second intrinsic,
        // every new destination.
        isTeleporting = false;
        teleportObj?.Object.SetActive(false);
    }

    public override void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        var data = GetComponent<Hero_Data>();
        if (data is not null && data.IsIntrinsic(2))
        {
            if (isTeleporting) return;
            var length = GetDistance(goal);
            // A negative length stands for no path. Without stats the limit is float.MaxValue, so
            // only a missing path leads to a teleport.
            if (length > (jeylinData?.distanceIntrinsic2 ?? float.MaxValue) || length < 0f)
            {
                Stop();
                StartRoutine(Teleport(goal));
                return;
            }
        }
        base.SetDestination(goal, callback);
    }

    public IEnumerator Teleport(Vector2 point)
    {
        isTeleporting = true;
        if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
        // The goal is moved to a walkable point before the wait, so both arrival branches use the
        // corrected point.
        if (walkableArea is { } area) point = area.NearestValidPoint(point);
        var length = 0f;
        if (animate is not null)
        {
            animate.Tracks.SetAnimation(Hero_Skill.SkillTrack, stateTeleport, false);
            animate.Tracks.AddEmptyAnimation(Hero_Skill.SkillTrack, 0f, 0f);
            length = animate.DurationOf(stateTeleport);
        }
        // With no figure or an animation of no length, no event can be counted on, so the circle
        // is shown directly.
        if (length <= 0f) ShowCircle();
        yield return new WaitForSeconds(length);
        if (teleportObj is not null) teleportObj.Action(point, Object, _done);
        else
        {
            // Without a circle, this branch does what Jeylin_Teleport.Action would do for her
            // alone: collider on, position with z equal to y, flag cleared.
            if (GetComponent<Collider2D>() is { } collider) collider.Enabled = true;
            Transform.Position = new Vector3(point, point.Y);
            _done!();
        }
    }

    private void ShowCircle()
    {
        if (teleportObj is null) return;
        var r = jeylinData?.rangeIntrinsic2 ?? 1f;
        teleportObj.Transform.Position = Transform.Position;
        // The picture is built 2 units wide, so scale r gives it radius r: 1.5 makes it 3 wide.
        teleportObj.Transform.LocalScale = new Vector3(r, r, 1f);
        teleportObj.range = r;
        teleportObj.layerTarget = layerTarget;
        teleportObj.targetType = targetType;
        teleportObj.Object.SetActive(true);
    }
}
