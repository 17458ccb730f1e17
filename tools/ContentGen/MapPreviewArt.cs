using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Game.Battle.Map;
using Game.Core.Data.Maps;

namespace ContentGen;

/// <summary>
/// The stage board's picture of each map, drawn from the map's own ground plan so the two never drift apart: the
/// world's ground tiles, its water, the roads with the level's ribbon widths and colours, the tower plots and the
/// decorations, all as the level's camera frames them (16:9, 15 pixels a world unit). Written as picture recipes
/// into content/art; the pieces are the level's own pictures, drawn small.
/// </summary>
internal static class MapPreviewArt
{
    public const string FileName = "map-stages.json";
    private const int Width = 320;
    private const int Height = 180;

    // The level tiles its ground every 6 world units.
    private const float Tile = 6f;

    public static string Name(int stage) => $"map_stage_{stage:00}";

    public static void Write(string artFolder, IEnumerable<MapLayout> layouts)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"default\": {\"shape\": \"none\", \"size\": [").Append(Width).Append(", ").Append(Height).Append("], \"outlineWidth\": 0},\n  \"pictures\": {\n");
        var first = true;
        foreach (var layout in layouts)
        {
            if (!first) text.Append(",\n");
            first = false;
            text.Append("    \"").Append(Name(layout.map)).Append("\": {\"layers\": [\n");
            text.AppendJoin(",\n", Layers(layout).Select(l => "      " + l.ToJsonString()));
            text.Append("\n    ]}");
        }
        text.Append("\n  }\n}\n");
        File.WriteAllText(Path.Combine(artFolder, FileName), text.ToString());
    }

    private static IEnumerable<JsonObject> Layers(MapLayout layout)
    {
        var view = new Frame(layout.cameraBounds);
        var look = MapLook.For(layout.world);

        // Square tiles from the top left; the last column and row run past the edge and are cut there.
        var tile = Tile / view.Height;
        var tileWide = Tile / view.Width;
        for (var row = 0f; row < 1f; row += tile)
            for (var col = 0f; col < 1f; col += tileWide)
                yield return Picture(look.Ground, col, row, tileWide * 1.02f, tile * 1.02f);

        foreach (var water in layout.water)
        {
            var line = water.points.Select(p => new Vector2(p.x, p.y)).ToList();
            foreach (var layer in Ribbon(view, line, water.width + 0.7f, look.Shore)) yield return layer;
            foreach (var layer in Ribbon(view, line, water.width, look.Water)) yield return layer;
            foreach (var layer in Ribbon(view, line, water.width * 0.55f, look.DeepWater)) yield return layer;
        }

        // Every road's border goes under every road, and every middle over them, as the level sorts them.
        var roads = layout.roads.Where(r => r.type == PathType.road)
            .Select(r => (line: r.nodes.Select(n => new Vector2(n.x, n.y)).ToList(), width: (2 * r.radius) + 0.55f)).ToList();
        foreach (var (line, width) in roads)
            foreach (var layer in Ribbon(view, line, width + 0.3f, look.RoadBorder)) yield return layer;
        foreach (var (line, width) in roads)
            foreach (var layer in Ribbon(view, line, width, look.Road)) yield return layer;
        foreach (var (line, width) in roads)
            foreach (var layer in Ribbon(view, line, width * 0.45f, look.RoadMiddle)) yield return layer;

        var plot = "tower_point_" + layout.world switch { MapWorld.desert => "stone", MapWorld.water => "sea", _ => "grass" };
        foreach (var point in layout.towerPoints)
            if (Placed(view, plot, new Vector2(point.x, point.y), new Vector2(1.3f, 0.7f)) is { } layer) yield return layer;

        // Stood on their feet, as the level stands them, and in the level's order (the lower ones in front).
        foreach (var deco in layout.decorations)
            if (Placed(view, deco.picture, new Vector2(deco.x, deco.y + (deco.size * 0.45f)), new Vector2(deco.size)) is { } layer) yield return layer;
    }

    /// <summary>A picture centred on a world point; one whose box would start left of or above the view is left out.</summary>
    private static JsonObject? Placed(Frame view, string picture, Vector2 centre, Vector2 size)
    {
        var at = view.At(centre);
        var w = size.X / view.Width;
        var h = size.Y / view.Height;
        var (x, y) = (at.X - (w / 2), at.Y - (h / 2));
        return x < 0 || y < 0 || x > 1 || y > 1 ? null : Picture(picture, x, y, w, h);
    }

    private static JsonObject Picture(string picture, float x, float y, float w, float h) => new()
    {
        ["picture"] = picture,
        ["box"] = Numbers(x, y, Math.Min(w, 1f), Math.Min(h, 1f)),
    };

    /// <summary>A ribbon as line layers: one for each stretch of the line inside the view.</summary>
    private static IEnumerable<JsonObject> Ribbon(Frame view, List<Vector2> world, float width, Engine.Drawing.Color color)
    {
        var fill = Hex(color);
        foreach (var clipped in Clip(world.Select(view.At).ToList()))
        {
            var stretch = Simplify(clipped, 0, clipped.Count - 1, [clipped[0]]);
            yield return new JsonObject
            {
                ["shape"] = "line",
                ["points"] = new JsonArray([.. stretch.Select(p => (JsonNode)Numbers(p.X, p.Y))]),
                ["width"] = Round(Math.Min(width / view.Height, 1f)),
                ["fill"] = fill,
            };
        }
    }

    /// <summary>The stretches of a polyline inside the unit square, each cut where it crosses the edge.</summary>
    internal static List<List<Vector2>> Clip(List<Vector2> line)
    {
        var stretches = new List<List<Vector2>>();
        List<Vector2>? current = null;
        for (var i = 1; i < line.Count; i++)
        {
            if (ClipSegment(line[i - 1], line[i]) is not var (a, b, cutEnd))
            {
                current = null;
                continue;
            }
            if (current is null || Vector2.Distance(current[^1], a) > 1e-5f)
            {
                current = [a];
                stretches.Add(current);
            }
            current.Add(b);
            if (cutEnd) current = null;
        }
        return [.. stretches.Where(s => s.Count >= 2)];
    }

    // The roads come as nodes every 0.8 world units; a point that moves the drawn line less than this (in pixels) is left out.
    private const float Tolerance = 0.35f;

    /// <summary>Douglas–Peucker: the points of [from, to] that keep the line within the tolerance, after the first.</summary>
    private static List<Vector2> Simplify(List<Vector2> line, int from, int to, List<Vector2> kept)
    {
        var scale = new Vector2(Width, Height);
        var (a, b) = (line[from] * scale, line[to] * scale);
        int far = -1;
        var farthest = Tolerance;
        for (var i = from + 1; i < to; i++)
        {
            var p = line[i] * scale;
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var off = Vector2.Distance(p, a + (ab * t));
            if (off > farthest) (far, farthest) = (i, off);
        }
        if (far < 0) kept.Add(line[to]);
        else
        {
            Simplify(line, from, far, kept);
            Simplify(line, far, to, kept);
        }
        return kept;
    }

    /// <summary>Liang–Barsky: the part of a segment inside the unit square, and whether its far end was cut.</summary>
    private static (Vector2 a, Vector2 b, bool cutEnd)? ClipSegment(Vector2 p, Vector2 q)
    {
        float t0 = 0, t1 = 1;
        var d = q - p;
        foreach (var (dp, from) in new[] { (-d.X, p.X), (d.X, 1 - p.X), (-d.Y, p.Y), (d.Y, 1 - p.Y) })
        {
            if (dp == 0)
            {
                if (from < 0) return null;
                continue;
            }
            var t = from / dp;
            if (dp < 0) t0 = Math.Max(t0, t);
            else t1 = Math.Min(t1, t);
        }
        if (t0 >= t1) return null;
        return (Inside(p + (d * t0)), Inside(p + (d * t1)), t1 < 1);
    }

    private static Vector2 Inside(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, Vector2.One);

    private static JsonArray Numbers(params float[] values) => new([.. values.Select(v => (JsonNode)Round(v))]);

    private static double Round(float v) => Math.Round(v, 3);

    private static string Hex(Engine.Drawing.Color c) => string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>The level camera's view as fractions of the picture, y down.</summary>
    private readonly record struct Frame(MapRect Bounds)
    {
        public float Width => Bounds.xMax - Bounds.xMin;
        public float Height => Bounds.yMax - Bounds.yMin;

        public Vector2 At(Vector2 world) => new((world.X - Bounds.xMin) / Width, (Bounds.yMax - world.Y) / Height);
    }
}
