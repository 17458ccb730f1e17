namespace Engine.Drawing;

/// <summary>
/// The parts of a figure picture moved apart from its body: what sits behind it (wings, tail, fins), its head and
/// its weapon. With <see cref="Posed"/> the host draws a picture that declares parts piece by piece, each moved
/// as given; a picture without parts is drawn whole either way.
/// </summary>
public record struct PartPose
{
    public bool Posed;
    public PartMotion Back;
    public PartMotion Head;
    public PartMotion Weapon;

    public static PartPose Lerp(in PartPose a, in PartPose b, float t) => new()
    {
        Posed = a.Posed || b.Posed,
        Back = PartMotion.Lerp(a.Back, b.Back, t),
        Head = PartMotion.Lerp(a.Head, b.Head, t),
        Weapon = PartMotion.Lerp(a.Weapon, b.Weapon, t),
    };
}
