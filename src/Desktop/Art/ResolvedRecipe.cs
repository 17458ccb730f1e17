using System.Numerics;
using System.Text;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>A recipe with every value filled in and its label placeholders replaced: what the rasterizer draws.</summary>
public sealed record ResolvedRecipe
{
    public ArtShape Shape { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public Color Fill { get; init; }
    public Color? Gradient { get; init; }
    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; }
    public float Corner { get; init; }
    public string Label { get; init; } = "";
    public Color LabelColor { get; init; }
    public float LabelScale { get; init; }
    public IReadOnlyList<ArtLayer> Layers { get; init; } = [];

    /// <summary>Nine-slice borders in picture pixels (left, top, right, bottom).</summary>
    public Vector4 Slice { get; init; }

    public float Shade { get; init; }
    public Color? Light { get; init; }
    public Color? Shadow { get; init; }
    public Color? Contour { get; init; }
    public float ContourWidth { get; init; }

    /// <summary>For each layer, the picture it names, resolved; null for layers that name none. Empty when no layer does.</summary>
    public IReadOnlyList<ResolvedRecipe?> LayerPictures { get; init; } = [];

    /// <summary>Part names with their turning points (fractions of the picture).</summary>
    public IReadOnlyDictionary<string, float[]> Parts { get; init; } = EmptyParts;

    private static readonly Dictionary<string, float[]> EmptyParts = new();

    /// <summary>What a field left out everywhere becomes: a plain 64-pixel rounded tile.</summary>
    public static readonly ArtRecipe Base = new()
    {
        Shape = ArtShape.RoundRect,
        Size = [64, 64],
        Fill = new Color(0.55f, 0.55f, 0.6f),
        OutlineWidth = 0,
        Corner = 0.3f,
        Label = "",
        LabelColor = Color.White,
        LabelScale = 0.45f,
    };

    /// <summary>A picture no recipe covers: a dark tile with a loud outline and the name written on it, so it is seen and fixed.</summary>
    public static ResolvedRecipe Fallback(string name) => new()
    {
        Shape = ArtShape.Rect,
        Width = 96,
        Height = 96,
        Fill = new Color(0.2f, 0.05f, 0.2f, 0.9f),
        Outline = new Color(1f, 0.2f, 0.8f),
        OutlineWidth = 3,
        Label = Wrap(name, 10),
        LabelColor = Color.White,
        LabelScale = 0.8f,
    };

    /// <summary>
    /// This picture at <paramref name="width"/> × <paramref name="height"/> pixels (its shapes are in fractions, so only
    /// what is in pixels scales: outlines and the contour), as it is drawn inside another picture's layer.
    /// </summary>
    public ResolvedRecipe ScaledTo(int width, int height)
    {
        float s = MathF.Min((float)width / Width, (float)height / Height);
        return this with
        {
            Width = width,
            Height = height,
            OutlineWidth = OutlineWidth * s,
            ContourWidth = ContourWidth * s,
            Layers = Layers.Select(l => l.OutlineWidth == 0 ? l : l with { OutlineWidth = l.OutlineWidth * s }).ToArray(),
        };
    }

    public static ResolvedRecipe From(ArtRecipe merged, string name, string prefix)
    {
        var r = merged.Over(Base);
        string shortName = name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : name;
        if (shortName.Length == 0) shortName = name;
        float turn = (r.Vary ?? 0) * HueShift.Of(name);
        return new ResolvedRecipe
        {
            Shape = r.Shape!.Value,
            Width = r.Size![0],
            Height = r.Size[1],
            Fill = HueShift.Turn(r.Fill!.Value, turn),
            Gradient = r.Gradient is { } g ? HueShift.Turn(g, turn) : null,
            Outline = r.Outline,
            OutlineWidth = r.OutlineWidth!.Value,
            Corner = r.Corner!.Value,
            Label = r.Label!.Replace("{initials}", Initials(shortName), StringComparison.Ordinal)
                .Replace("{name}", shortName.Replace('_', ' '), StringComparison.Ordinal)
                .Replace("{lines}", string.Join('\n', Wrap(shortName, 10).Split('\n').Select(l => l.Replace('_', ' ').Trim())), StringComparison.Ordinal),
            LabelColor = r.LabelColor!.Value,
            LabelScale = r.LabelScale!.Value,
            Layers = r.Layers ?? [],
            Slice = r.Slice is { } slice ? new Vector4(slice[0], slice[1], slice[2], slice[3]) : DefaultSlice(r),
            Shade = r.Shade ?? 0,
            Light = r.Light,
            Shadow = r.Shadow,
            Contour = r.Contour,
            ContourWidth = r.Contour is null ? 0 : r.ContourWidth ?? 2.5f,
            Parts = r.Parts ?? EmptyParts,
        };
    }

    // The part that must not stretch: the rounded corner (or the outline of a square one) and a pixel of slack.
    private static Vector4 DefaultSlice(ArtRecipe r)
    {
        int w = r.Size![0], h = r.Size[1];
        float radius = r.Shape == ArtShape.RoundRect ? r.Corner!.Value * MathF.Min(w, h) / 2 : 0;
        float border = MathF.Ceiling(MathF.Max(radius, r.OutlineWidth!.Value) + 1);
        float bx = MathF.Min(border, MathF.Floor((w - 1) / 2f)), by = MathF.Min(border, MathF.Floor((h - 1) / 2f));
        return new Vector4(bx, by, bx, by);
    }

    /// <summary>Up to three capitals from the words of a name ("green_stone" -> "GS", "currencyEventSummer" -> "CES"); short numbers stay ("token1" -> "T1"), long ones (build codes) are left out.</summary>
    public static string Initials(string name)
    {
        var sb = new StringBuilder();
        int letters = 0;
        var words = name.Split(['_', '-', ' ', '.'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var word in words)
        {
            for (int i = 0; i < word.Length; i++)
            {
                char c = word[i];
                if (char.IsDigit(c))
                {
                    int end = i;
                    while (end < word.Length && char.IsDigit(word[end])) end++;
                    if (end - i <= 2) sb.Append(word, i, end - i);
                    i = end - 1;
                }
                else if (char.IsLetter(c) && letters < 3 && (i == 0 || !char.IsLetter(word[i - 1]) || (char.IsUpper(c) && char.IsLower(word[i - 1]))))
                {
                    sb.Append(char.ToUpperInvariant(c));
                    letters++;
                }
            }
        }
        return sb.Length > 0 ? sb.ToString() : "?";
    }

    // Breaks a long name at underscores (or hard, when a part is too long) so the fallback tile can show all of it.
    private static string Wrap(string name, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var whole in name.Split('_'))
        {
            var part = whole;
            if (line.Length > 0 && line.Length + 1 + Math.Min(part.Length, width) > width)
            {
                lines.Add(line.Append('_').ToString());
                line.Clear();
            }
            while (part.Length > width)
            {
                if (line.Length > 0) lines.Add(line.ToString());
                line.Clear();
                lines.Add(part[..width]);
                part = part[width..];
            }
            if (line.Length > 0 && line[^1] != '_') line.Append('_');
            line.Append(part);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return string.Join('\n', lines.Take(5));
    }
}
