using System.Numerics;

namespace Engine.Navigation;

/// <summary>One walkable polygon in world units, with the obstacles cut out of it (either winding).</summary>
public sealed record WalkableShape(IReadOnlyList<Vector2> Outline, IReadOnlyList<IReadOnlyList<Vector2>> Holes)
{
    public WalkableShape(IReadOnlyList<Vector2> outline) : this(outline, []) { }

    /// <summary>An axis-aligned rectangle from its lower-left corner and size.</summary>
    public static IReadOnlyList<Vector2> Rectangle(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];
}
