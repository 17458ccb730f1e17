namespace Desktop.Art;

/// <summary>The parts a figure can move apart from its body; a layer names one of these or belongs to the body.</summary>
public static class ArtParts
{
    public const string Back = "back";
    public const string Head = "head";
    public const string Weapon = "weapon";

    public static readonly IReadOnlyList<string> Names = [Back, Head, Weapon];
}
