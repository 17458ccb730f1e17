using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Where Thornlord's cloves come out: near the units on the field, or near the map's middle when there are none.</summary>
public static class CloveSpots
{
    public const float Reach = 20f;
    public const float NearTarget = 3f;
    public const float NearOrigin = 5f;
    public const float HintSeconds = 1.5f;

    /// <summary>A random point of the unit disc.</summary>
    public static Vector2 InsideUnitCircle(Engine.Platform.GameRandom random)
    {
        float angle = random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(random.Range(0f, 1f));
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    public static Vector3 Pos2D(Vector2 p) => new(p.X, p.Y, p.Y);

    /// <summary>The units a clove can hunt on the whole field, into <paramref name="into"/>.</summary>
    public static void Targets(GameEngine engine, List<CharacterType> typeAttacks, int layerTarget, List<SceneObject> into) =>
        FindTarget.GetTargets(engine, Vector2.Zero, Reach, null, typeAttacks, layerTarget, TargetSortType.nearest, into);

    /// <summary>The nearest point the cloves can walk on; the spot itself when the map has no walkable area.</summary>
    public static Vector3 OnWalkable(GameEngine engine, Vector2 spot)
    {
        var area = engine.FindFirst<WalkableArea>();
        return Pos2D(area is null ? spot : area.NearestValidPoint(spot));
    }

    public static void ShowHint(Template? hintSource, Vector3 at)
    {
        if (hintSource is not null && PoolingManager.GetObjectPooled(hintSource, at) is { } hint) hint.SetOff(HintSeconds);
    }
}
