/*
 * Holds one fixed set of picture names and colours per world; For picks the set, and MapBuilder
 * draws the ground, water and roads with it.
 */
using Engine.Drawing;
using Game.Core.Data.Maps;

namespace Game.Battle.Map;

/// <summary>The palette and pictures of a world's maps: muted grounds so units stand out, earth-toned roads with a lighter border.</summary>
public sealed record MapLook(string Ground, string Pad, Color Road, Color RoadBorder, Color RoadMiddle, Color Shore, Color Water, Color DeepWater)
{
    /// <summary>
    /// The six colours follow the record's parameter order and share one type, so swapped values
    /// would still compile.
    /// </summary>
    private static readonly MapLook Forest = new("lvl_ground_forest", "lvl_pad_wood",
        Hex(0x8A6A43), Hex(0xB89B6C), Hex(0x96774D), Hex(0xC9B27A), Hex(0x3C86A8), Hex(0x2E6C8C));

    private static readonly MapLook Desert = new("lvl_ground_desert", "lvl_pad_stone",
        Hex(0xA8773F), Hex(0xE0C58E), Hex(0xB4844C), Hex(0xE8D29C), Hex(0x3C8FA0), Hex(0x2D7383));

    private static readonly MapLook Sea = new("lvl_ground_water", "lvl_pad_coral",
        Hex(0x9C7A4E), Hex(0xE6D3A0), Hex(0xAA895B), Hex(0xEEDDA8), Hex(0x2F9BA8), Hex(0x1E5F8C));

    /// <summary>
    /// Worlds other than desert and water get the forest look.
    /// </summary>
    public static MapLook For(MapWorld world) => world switch
    {
        MapWorld.desert => Desert,
        MapWorld.water => Sea,
        _ => Forest,
    };

    /// <summary>
    /// Splits 0xRRGGBB into shares of 255: 0x8A6A43 gives 138, 106 and 67, about 0.54, 0.42 and
    /// 0.26.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
