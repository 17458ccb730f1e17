namespace Engine;

/// <summary>The 32 layers by name; the game's named layers have fixed numbers so masks can be constants.</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "AllOpponent";
        Names[9] = "CoastLine";
        Names[10] = "Enemy";
        Names[11] = "Ally";
        Names[12] = "Hero";
        Names[13] = "Tower";
        Names[14] = "TowerPoint";
        Names[15] = "Map";
        Names[16] = "Bullet";
        Names[17] = "Effect";
        Names[18] = "ShieldZone";
        Names[19] = "TowerTap";
    }

    public const int Default = 0;
    public const int UI = 5;

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; an unknown name is a programming error and throws.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer < 0) throw new ArgumentException($"No layer is named '{n}'; add it to Layers before using it in a mask.", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }
}
