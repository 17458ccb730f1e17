/*
 * Carries one of three shapes as a tagged value: each factory sets Kind and the fields that kind
 * uses, so polygons and chains keep a zero Center and Radius, while circles get empty Points.
 */
using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind
{
    Circle,
    Polygon,
    Chain,
}

/// <summary>A collider's shape in world coordinates.</summary>
internal readonly struct WorldShape
{
    public ShapeKind Kind { get; init; }
    public Vector2 Center { get; init; }
    public float Radius { get; init; }
    public Vector2[] Points { get; init; }

    public static WorldShape Circle(Vector2 c, float r) => new() { Kind = ShapeKind.Circle, Center = c, Radius = r, Points = [] };
    public static WorldShape Polygon(Vector2[] p) => new() { Kind = ShapeKind.Polygon, Points = p };
    public static WorldShape Chain(Vector2[] p) => new() { Kind = ShapeKind.Chain, Points = p };
}
