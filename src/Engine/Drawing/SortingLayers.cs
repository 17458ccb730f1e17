namespace Engine.Drawing;

/// <summary>
/// The named sorting layers, back to front. The table is fixed data (like the layer names), so a typo in a name
/// fails loudly instead of drawing on the wrong layer.
/// </summary>
public static class SortingLayers
{
    private static readonly string[] Names = ["Background", "Default", "Ground", "Units", "Effects", "Foreground", "UI"];

    /// <summary>The layer of a renderer that never names one.</summary>
    public const int Default = 1;

    public static int Count => Names.Length;

    public static int NameToId(string name)
    {
        int i = Array.IndexOf(Names, name);
        if (i < 0) throw new ArgumentException($"No sorting layer is named '{name}'; the layers are {string.Join(", ", Names)}.", nameof(name));
        return i;
    }

    public static string IdToName(int id) => id >= 0 && id < Names.Length ? Names[id] : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
