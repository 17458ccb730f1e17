using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The drawn figure's deviation from its rest pose. <see cref="Offset"/> is in figure sizes (x forward, y up);
/// <see cref="Lean"/> is degrees of falling backwards about the feet.
/// </summary>
public readonly record struct FigurePose(Vector2 Offset, float Lean, Vector2 Scale, float Alpha, float Brightness)
{
    public static readonly FigurePose Rest = new(Vector2.Zero, 0, Vector2.One, 1, 0);

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(Vector2.Lerp(a.Offset, b.Offset, t), a.Lean + (b.Lean - a.Lean) * t, Vector2.Lerp(a.Scale, b.Scale, t),
            a.Alpha + (b.Alpha - a.Alpha) * t, a.Brightness + (b.Brightness - a.Brightness) * t);
    }

    /// <summary>The pose of a family at a point of its animation (phase 0 to 1).</summary>
    public static FigurePose Of(PoseFamily family, float phase)
    {
        float wave = MathF.Sin(phase * MathF.Tau);
        float arc = MathF.Sin(phase * MathF.PI);
        return family switch
        {
            PoseFamily.Idle => Rest with { Offset = new(0, 0.03f * wave), Scale = new(1 - 0.015f * wave, 1 + 0.03f * wave) },
            PoseFamily.Walk => Rest with { Offset = new(0.03f * wave, 0.07f * MathF.Abs(wave)), Lean = 7f * MathF.Sin(phase * MathF.Tau * 2) },
            PoseFamily.Attack => Rest with { Offset = new(0.35f * arc, 0.02f * arc), Lean = -10f * arc, Scale = new(1 + 0.18f * arc, 1 + 0.18f * arc) },
            PoseFamily.Hit => Rest with { Offset = new(-0.12f * (1 - phase), 0), Lean = 8f * (1 - phase), Brightness = 0.7f * (1 - phase) },
            PoseFamily.Death => Rest with { Lean = 90f * EaseOut(Math.Min(1, phase * 1.6f)), Alpha = 1 - 0.6f * phase, Scale = new(1, 1 - 0.1f * phase) },
            _ => Rest,
        };
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
