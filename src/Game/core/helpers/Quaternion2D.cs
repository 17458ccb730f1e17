using System.Numerics;

namespace Game.Core.Helpers;

/// <summary>Rotations between directions of the flat world, as the engine's angle about z in degrees.</summary>
public static class Quaternion2D
{
    /// <summary>
    /// The signed angle that turns from onto to: counter-clockwise positive, a half turn is +180, and 0 when
    /// either direction is (nearly) zero.
    /// </summary>
    public static float FromToRotation(Vector2 from, Vector2 to)
    {
        double m = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (m < 1e-15) return 0f;
        double cos = Math.Clamp(Vector2.Dot(from, to) / m, -1.0, 1.0);
        double angle = Math.Acos(cos) * 180.0 / Math.PI;
        if ((from.X * to.Y) - (from.Y * to.X) < 0f) angle = -angle;
        return (float)angle;
    }
}
