using System.Numerics;
using Engine.Drawing;

namespace Engine.Animation;

/// <summary>
/// The drawn figure's deviation from its rest pose. <see cref="Offset"/> is in figure sizes (x forward, y up);
/// <see cref="Lean"/> is degrees of falling backwards about the feet; <see cref="Parts"/> moves the head, weapon
/// and back parts of a picture that has them, so an attack swings and a death drops the weapon.
/// </summary>
public readonly record struct FigurePose(Vector2 Offset, float Lean, Vector2 Scale, float Alpha, float Brightness)
{
    public static readonly FigurePose Rest = new(Vector2.Zero, 0, Vector2.One, 1, 0);

    public PartPose Parts { get; init; }

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(Vector2.Lerp(a.Offset, b.Offset, t), a.Lean + (b.Lean - a.Lean) * t, Vector2.Lerp(a.Scale, b.Scale, t),
            a.Alpha + (b.Alpha - a.Alpha) * t, a.Brightness + (b.Brightness - a.Brightness) * t)
        {
            Parts = PartPose.Lerp(a.Parts, b.Parts, t),
        };
    }

    /// <summary>The pose of a family at a point of its animation (phase 0 to 1).</summary>
    public static FigurePose Of(PoseFamily family, float phase)
    {
        // Each family works out only the waves it uses, each once: every figure on the field is posed every frame.
        switch (family)
        {
            case PoseFamily.Idle:
            {
                float wave = MathF.Sin(phase * MathF.Tau);
                return Rest with { Offset = new(0, 0.03f * wave), Scale = new(1 - 0.015f * wave, 1 + 0.03f * wave), Parts = IdleParts(phase) };
            }
            case PoseFamily.Walk:
            {
                float wave = MathF.Sin(phase * MathF.Tau);
                float step = MathF.Sin(phase * MathF.Tau * 2);
                return Rest with { Offset = new(0.03f * wave, 0.07f * MathF.Abs(wave)), Lean = 7f * step, Parts = WalkParts(wave, step) };
            }
            case PoseFamily.Attack:
            {
                float arc = MathF.Sin(phase * MathF.PI);
                return Rest with { Offset = new(0.35f * arc, 0.02f * arc), Lean = -10f * arc, Scale = new(1 + 0.18f * arc, 1 + 0.18f * arc), Parts = AttackParts(phase, arc) };
            }
            case PoseFamily.Hit:
                return Rest with { Offset = new(-0.12f * (1 - phase), 0), Lean = 8f * (1 - phase), Brightness = 0.7f * (1 - phase), Parts = HitParts(phase) };
            case PoseFamily.Death:
                return Rest with { Lean = 90f * EaseOut(Math.Min(1, phase * 1.6f)), Alpha = 1 - 0.6f * phase, Scale = new(1, 1 - 0.1f * phase), Parts = DeathParts(phase) };
            case PoseFamily.Sink:
            {
                // Drawn about the feet, so it goes down without reaching past the box it stands in.
                float down = phase * phase * (3 - 2 * phase);
                float wave = MathF.Sin(phase * MathF.Tau * 2);
                return Rest with { Scale = new(1, 1 - 0.65f * down), Alpha = 1 - 0.5f * down, Parts = SinkParts(wave, down) };
            }
            default:
                return Rest;
        }
    }

    // The parts lag the body a little (a quarter turn of the wave), which is what makes a bob read as breathing.
    private static PartPose IdleParts(float phase)
    {
        float late = MathF.Sin((phase - 0.25f) * MathF.Tau);
        return new PartPose
        {
            Posed = true,
            Head = new(new(0, 0.015f * late), 2f * late, default),
            Weapon = new(default, 3f * late, default),
            Back = new(default, -3f * late, new(0, -0.08f * (late + 1) / 2)),
        };
    }

    // The steps are the body's lean wave, the weapon swings with its bob.
    private static PartPose WalkParts(float wave, float step)
    {
        return new PartPose
        {
            Posed = true,
            Head = new(new(0.01f * step, 0.02f * MathF.Abs(step)), -3f * step, default),
            Weapon = new(default, 10f * wave, default),
            Back = new(default, 0, new(0, -0.3f * MathF.Abs(step))),
        };
    }

    // Wind up, strike through, come back: the strike passes the rest angle about half way, where hit events sit.
    private static PartPose AttackParts(float phase, float arc)
    {
        float weapon = phase < 0.35f ? -50f * EaseOut(phase / 0.35f)
            : phase < 0.55f ? -50f + 120f * EaseOut((phase - 0.35f) / 0.2f)
            : 70f * (1 - EaseOut((phase - 0.55f) / 0.45f));
        return new PartPose
        {
            Posed = true,
            Head = new(new(0.04f * arc, 0), 8f * arc, default),
            Weapon = new(new(0.05f * arc, 0), weapon, default),
            Back = new(default, -8f * arc, new(0, -0.35f * arc)),
        };
    }

    private static PartPose HitParts(float phase)
    {
        float k = 1 - phase;
        return new PartPose
        {
            Posed = true,
            Head = new(new(-0.03f * k, 0), -14f * k, default),
            Weapon = new(default, -20f * k, default),
            Back = new(default, 6f * k, default),
        };
    }

    // The weapon falls from the hand and the head drops before the body is down.
    private static PartPose DeathParts(float phase)
    {
        float e = EaseOut(Math.Min(1, phase * 2f));
        return new PartPose
        {
            Posed = true,
            Head = new(new(0, -0.05f * e), 35f * e, default),
            Weapon = new(new(0.08f * e, -0.1f * e), 110f * e, default),
            Back = new(default, 20f * e, new(0, -0.5f * e)),
        };
    }

    // The limbs thrash as it goes under, less and less, and the head goes first.
    private static PartPose SinkParts(float wave, float down)
    {
        float k = 1 - down;
        return new PartPose
        {
            Posed = true,
            Head = new(new(0, -0.04f * down), -4f * wave * k, default),
            Weapon = new(default, -8f * wave * k, default),
            Back = new(default, 6f * wave * k, new(0, -0.2f * down)),
        };
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
