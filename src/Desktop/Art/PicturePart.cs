using System.Numerics;

namespace Desktop.Art;

/// <summary>
/// One piece of a picture cut into parts: its own atlas frame, the part it is (null for the body), and where it
/// sits in the whole picture (<see cref="Center"/> and <see cref="Size"/>) and turns (<see cref="Pivot"/>), all
/// as fractions of the picture with the origin at its top left.
/// </summary>
public readonly record struct PicturePart(SpriteFrame Frame, string? Part, Vector2 Center, Vector2 Size, Vector2 Pivot);
