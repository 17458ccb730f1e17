/*
 * Places a group of guards from the pool at random points around the drop, starts each one, and
 * gives the group to the ShadowAmbush_Manager. Range must be set before Action, which reads it
 * once to choose the points.
 */
using System.Numerics;
using Engine;
using Game.Battle.Spells.Summons;
using Game.Battle.Talents;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Battle.Spells.Effects;

/// <summary>The shadow ambush on the map: it raises a group of three shadow guards (six with the phantom mirror) close around the drop point.</summary>
public sealed class ShadowAmbush : Component
{
    public const float Spacing = 0.3f;
    public const int Attempts = 1000;

    public Template? shadowAmbushGuardSource;
    private float range;

    public float Range
    {
        get => range;
        set => range = value;
    }

    /// <summary>
    /// Without a talent catcher, or with a mirror ratio of zero, the pattern fails and the count is
    /// 3.
    /// </summary>
    public int Count => GamePlay_TalentCatcher.instance is { ratioPhantomMirror: > 0 } ? 6 : 3;

    public void Action()
    {
        var manager = ShadowAmbush_Manager.instance;
        // Read once before the loop so that all guards of one cast carry the same index.
        var index = manager?.indexCurrent ?? 0;
        var count = Count;
        var points = Extensions.GeneratePointsInCircle(Engine.Random, range, Spacing, count, Attempts);
        var group = new List<SceneObject>(count);
        var at = Transform.Position;
        // Stops at the shorter of the two counts: with six guards wanted and four points found,
        // four are placed.
        for (var i = 0; i < count && i < points.Count && shadowAmbushGuardSource is not null; i++)
        {
            var guard = PoolingManager.GetObjectPooled(shadowAmbushGuardSource, new Vector3(at.X + points[i].X, at.Y + points[i].Y, 0f));
            if (guard?.GetComponent<ShadowAmbush_Attack>() is not { } attack) continue;
            attack.Fire();
            attack.indexShadowAmbush = index;
            group.Add(guard);
        }
        manager?.AddShadowAmbush(group);
    }
}
