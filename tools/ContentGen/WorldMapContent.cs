using Game.Core.Data;
using Game.Menu.Map;

namespace ContentGen;

/// <summary>
/// The world map's markers: one winding road across forest (1-10), desert (11-20) and the sea islands (21-30),
/// in map pixels of a 3200 x 1800 picture (the road is laid out on 2560 x 1440 and scaled up). Bosses wait at 10, 20, 25 and 30.
/// </summary>
internal static class WorldMapContent
{
    private static readonly (float x, float y)[] Points =
    [
        (170, 859), (227, 1023), (314, 1171), (439, 1091), (504, 931), (557, 766), (609, 600), (667, 437), (752, 288), (881, 355),
        (948, 515), (1003, 680), (1056, 845), (1116, 1007), (1211, 1149), (1334, 1055), (1400, 895), (1456, 731), (1511, 567), (1577, 406),
        (1697, 301), (1798, 437), (1862, 598), (1918, 762), (1977, 925), (2055, 1080), (2192, 1081), (2271, 927), (2332, 765), (2390, 602),
    ];

    private const float Scale = 1.25f;

    private static readonly int[] Bosses = [10, 20, 25, 30];

    public static WorldMapData Build() => new()
    {
        width = 2560 * Scale,
        height = 1440 * Scale,
        stages = [.. Points.Select((p, i) => new StagePoint
        {
            stage = i + 1,
            x = p.x * Scale,
            y = p.y * Scale,
            boss = Bosses.Contains(i + 1),
            bend = i % 2 == 0 ? 0.12f : -0.12f,
        })],
    };

    public static void Write(string dataFolder) =>
        File.WriteAllText(Path.Combine(dataFolder, WorldMapData.FileName), ContentJson.Write(Build()) + "\n");
}
