/*
 * Steers Veroz's walks and splits a qualifying one into a fast dash followed by the ordinary walk.
 * MoveTo hands the command to the base and then posts the AI event. SetDestination decides whether
 * to dash from canDash, which Elera_Dash raises and this class clears. While the dash flag is up,
 * speed is scaled, moving reads false and new destinations are dropped.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Core.Data.Stats;
using Game.Core.Events;
using Game.Heroes.Core;

namespace Game.Heroes.Veroz;

/// <summary>
/// Veroz's motor: her skill does not stop her; with a dash ready a walk longer than 4 (or with no path) starts
/// with a 4-unit dash toward the goal at the dash speed, then walks on. Every command posts
/// <see cref="EventID.VerozMoveAI"/> once, even one her lock ignores.
/// </summary>
public sealed class VerozAgent_Motor : HeroAgent_Motor
{
    public const float DashThreshold = 4f;
    public const float DashLength = 4f;

    public string stateDash = "dash";
    public bool dash;
    public Elera_Dash? heroDash;
    public SkeletonFigure? animate;

    public override float ratioSpeedSkill => 1f;

    public override float speed => base.speed * (dash ? (GetComponent<Hero_Data>()?.dataCurrent as VerozData)?.ratioSpeedIntrinsic1 ?? 1f : 1f);

    public override bool moving => base.moving && !dash;

    protected override void Awake()
    {
        base.Awake();
        heroDash = GetComponent<Elera_Dash>();
        animate ??= GetComponentInChildren<SkeletonFigure>();
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        // A flag left from a dash that never finished would make SetDestination ignore all later
        // commands.
        dash = false;
    }

    public override void MoveTo(Vector2 goal, Action<bool>? callback)
    {
        base.MoveTo(goal, callback);
        var here = Transform.Position;
        EventDispatcher.PostEvent(EventID.VerozMoveAI, (new Vector2(here.X, here.Y), goal, GetComponent<Hero_Data>()?.dataCurrent?.range ?? 0f));
    }

    public override void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        if (dash) return;
        if (heroDash is { canDash: true })
        {
            var length = GetDistance(goal);
            if (length > DashThreshold || length < 0f)
            {
                Stop();
                var here = new Vector2(Transform.Position.X, Transform.Position.Y);
                var towards = goal - here;
                // From (0, 0) to (6, 8) the direction is (0.6, 0.8) and the dash ends at (2.4,
                // 3.2). A zero vector is not normalised, as that would give NaN.
                var point = here + (towards.LengthSquared() > 0f ? Vector2.Normalize(towards) : Vector2.Zero) * DashLength;
                if (walkableArea is { } area) point = area.NearestValidPoint(point);
                dash = true;
                if (animate is not null)
                {
                    animate.Tracks.SetAnimation(Hero_Skill.SkillTrack, stateDash, false);
                    animate.Tracks.AddEmptyAnimation(Hero_Skill.SkillTrack, 0f, 0f);
                }
                // The walk to the real goal follows whether or not the dash point was reached, and
                // only that walk reports to the caller's callback. Clearing canDash here lets
                // Elera_Dash's wait end once the cool-down has passed.
                base.SetDestination(point, _ =>
                {
                    dash = false;
                    heroDash.canDash = false;
                    base.SetDestination(goal, callback);
                });
                return;
            }
        }
        base.SetDestination(goal, callback);
    }
}
