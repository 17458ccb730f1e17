using Engine.Drawing;

namespace Desktop.Art;

/// <summary>
/// How one picture is drawn. Every field may be left out: a per-name recipe overrides its pattern, which overrides
/// its file's default, which overrides <see cref="ResolvedRecipe.Base"/>. Layers replace, they do not add up.
/// </summary>
public sealed record ArtRecipe
{
    public ArtShape? Shape { get; init; }

    /// <summary>Width and height in pixels of the picture in the atlas.</summary>
    public int[]? Size { get; init; }

    public Color? Fill { get; init; }
    public Color? Gradient { get; init; }
    public Color? Outline { get; init; }
    public float? OutlineWidth { get; init; }
    public float? Corner { get; init; }

    /// <summary>A glyph or short label drawn in the middle; "{initials}", "{name}" and "{lines}" (the name's words over a few lines) stand for the picture's name without its pattern prefix.</summary>
    public string? Label { get; init; }

    public Color? LabelColor { get; init; }

    /// <summary>Label height as a fraction of the picture height.</summary>
    public float? LabelScale { get; init; }

    public ArtLayer[]? Layers { get; init; }

    /// <summary>How far (0 to 1 of the colour wheel) the fill and gradient hues spread by picture name, so a pattern's pictures differ.</summary>
    public float? Vary { get; init; }

    /// <summary>Nine-slice borders in picture pixels (left, top, right, bottom); worked out from the shape when left out.</summary>
    public int[]? Slice { get; init; }

    /// <summary>Base shape: width of the light and shadow bands, as on a layer.</summary>
    public float? Shade { get; init; }

    public Color? Light { get; init; }
    public Color? Shadow { get; init; }

    /// <summary>One dark outline drawn around everything the picture covers, outside its shapes.</summary>
    public Color? Contour { get; init; }

    /// <summary>Contour thickness in pixels.</summary>
    public float? ContourWidth { get; init; }

    /// <summary>The named parts a figure moves, each with the point it turns about ([x, y] fractions of the picture).</summary>
    public Dictionary<string, float[]>? Parts { get; init; }

    /// <summary>This recipe with every field it leaves out taken from <paramref name="under"/>.</summary>
    public ArtRecipe Over(ArtRecipe? under) => under is null ? this : new ArtRecipe
    {
        Shape = Shape ?? under.Shape,
        Size = Size ?? under.Size,
        Fill = Fill ?? under.Fill,
        Gradient = Gradient ?? under.Gradient,
        Outline = Outline ?? under.Outline,
        OutlineWidth = OutlineWidth ?? under.OutlineWidth,
        Corner = Corner ?? under.Corner,
        Label = Label ?? under.Label,
        LabelColor = LabelColor ?? under.LabelColor,
        LabelScale = LabelScale ?? under.LabelScale,
        Layers = Layers ?? under.Layers,
        Slice = Slice ?? under.Slice,
        Vary = Vary ?? under.Vary,
        Shade = Shade ?? under.Shade,
        Light = Light ?? under.Light,
        Shadow = Shadow ?? under.Shadow,
        Contour = Contour ?? under.Contour,
        ContourWidth = ContourWidth ?? under.ContourWidth,
        Parts = Parts ?? under.Parts,
    };
}
