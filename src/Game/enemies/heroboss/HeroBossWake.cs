using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle;
using Game.Battle.Cameras;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Time;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// What the bosses that stand in a map share: the level's wave, the road point they join, and the
/// paused cinematic that introduces them. A boss that finds no road point at all is logged and stays out, and the
/// cinematic around it still gives the player the game, the HUD and the camera back.
/// </summary>
public static class HeroBossWake
{
    public const float ZoomIn = 0.5f;

    public static int wave => EnemyLevel.Current?.wave ?? 1;

    /// <summary>An animation once on the track, then back to empty after it with the mix; its length in seconds.</summary>
    public static float Play(SkeletonFigure? anim, int track, string state, float mix)
    {
        if (anim is null) return 0f;
        var entry = anim.Tracks.SetAnimation(track, state, false);
        anim.Tracks.AddEmptyAnimation(track, mix, entry.Duration);
        return entry.Duration;
    }

    /// <summary>
    /// The nearest point of a road of the type (a walker never joins a flyers' road): the one within 10 units when
    /// there is one, else the nearest anywhere; none when the map has no such road.
    /// </summary>
    public static SceneObject? FindPoint(GameEngine engine, Vector3 from, PathType type = PathType.road)
    {
        var origin = new Vector2(from.X, from.Y);
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var node in engine.FindAll<RoadNode>())
        {
            var point = node.Object;
            if (!point.ActiveInHierarchy || point.Tag != MapBuilder.PointMapTag) continue;
            if (point.Parent?.GetComponent<PathRoad>() is not { } road || road.type != type) continue;
            var p = point.Transform.Position;
            float distance = Vector2.Distance(origin, new Vector2(p.X, p.Y));
            if (distance < bestDistance) (best, bestDistance) = (point, distance);
        }
        return best;
    }

    /// <summary>
    /// Puts the boss on the road of the point nearest to it, on the lane given (or a random one when -1), at the
    /// distance of that point along the lane. False, logged, when there is no road point to join.
    /// </summary>
    public static bool JoinPath(Component boss, int laneIndex = 0)
    {
        var engine = boss.Engine;
        var point = FindPoint(engine, boss.Transform.Position);
        List<Vector3>[]? lanes = null;
        if (point is not null)
        {
            try
            {
                lanes = Battle.Map.Map.GetPaths(point.Transform);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or ArgumentOutOfRangeException)
            {
                engine.Log.Error($"{boss.Object.Name}: road point '{point.Name}' leads to no road ({e.Message}).");
            }
        }
        if (point is null || lanes is not { Length: > 0 } || boss.GetComponent<Enemy_Motor>() is not { } motor)
        {
            engine.Log.Error($"{boss.Object.Name}: no road point to join; the boss stays out of the level.");
            return false;
        }
        engine.Log.Info($"{boss.Object.Name} joins the road at '{point.Name}'.");
        int lane = laneIndex >= 0 ? Math.Min(laneIndex, lanes.Length - 1) : engine.Random.Range(0, lanes.Length);
        motor.SetPath(lanes, Extensions.GetDistanceAtPosition(lanes[lane], point.Transform.Position), lane);
        return true;
    }

    /// <summary>The game paused, the figure on real time, the HUD hidden, the camera locked and moved onto the figure.</summary>
    public static IEnumerator IECinematicIn(Component figure, SkeletonFigure? anim)
    {
        TimeGame.TimeScalePauseGame = 0f;
        if (anim is not null) anim.UpdateOnRealTime = true;
        Cinematic.instance?.InState();
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(false);
        yield return Until(Camera_View.ViewIn(figure.Transform.Position, 1f, ZoomIn));
    }

    /// <summary>The game running again, the figure back on game time.</summary>
    public static void Resume(SkeletonFigure? anim)
    {
        TimeGame.TimeScalePauseGame = 1f;
        if (anim is not null) anim.UpdateOnRealTime = false;
    }

    // A view another script stopped counts as ended, so a cinematic never hangs on it.
    public static WaitUntil? Until(Routine? routine) => routine is null ? null : new WaitUntil(() => routine.IsDone);
}
