using System.Numerics;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>
/// Where a part of a figure goes on screen: the piece's place in the picture, mirrored when the figure faces
/// left, stretched and turned about its turning point, moved by its offset, then carried by the whole sprite's
/// rotation about its centre. With no motion the pieces cover exactly the whole picture's quad.
/// </summary>
public static class PartPlacement
{
    public static (Vector2 center, Vector2 size, float rotation) Place(Vector2 center, Vector2 size, float rotation, bool flipX, in PicturePart part, in PartMotion motion)
    {
        float facing = flipX ? -1 : 1;
        var half = new Vector2(0.5f);
        var at = (part.Center - half) * size;
        var pivot = (part.Pivot - half) * size;
        if (flipX)
        {
            at.X = -at.X;
            pivot.X = -pivot.X;
        }
        var scale = Vector2.One + motion.Stretch;
        float turn = motion.Turn * facing;
        var local = pivot + Rotate((at - pivot) * scale, turn) + new Vector2(motion.Offset.X * facing, -motion.Offset.Y) * size;
        return (center + Rotate(local, rotation), part.Size * size * scale, rotation + turn);
    }

    /// <summary>
    /// The atlas rectangle to sample, mirrored for a figure facing left. Raylib mirrors a source of negative width
    /// in place, so the rectangle keeps its left edge; moving it by its width would sample the neighbouring picture.
    /// </summary>
    public static Raylib_cs.Rectangle Source(Raylib_cs.Rectangle frame, bool flipX) =>
        new(frame.X, frame.Y, flipX ? -frame.Width : frame.Width, frame.Height);

    /// <summary>The motion a pose gives a part by its name; the body does not move apart from the sprite.</summary>
    public static PartMotion MotionOf(in PartPose pose, string? part) => part switch
    {
        ArtParts.Head => pose.Head,
        ArtParts.Weapon => pose.Weapon,
        ArtParts.Back => pose.Back,
        _ => default,
    };

    // Degrees clockwise on a screen whose y points down.
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
