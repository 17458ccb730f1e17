using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Drawing;
using Engine.Platform;

namespace Desktop.Art;

/// <summary>
/// One art file read on its own, with no look at any other: its patterns, its pictures and its problems, in the
/// order the file gives them. Files are read side by side and merged in name order by <see cref="ArtBook"/>, which
/// alone knows whether an earlier file already has a picture's name.
/// </summary>
internal sealed class ArtFileReader
{
    private static readonly JsonSerializerOptions Strict = CreateOptions();

    /// <summary>The quick reader by the rules of <see cref="Strict"/> (see <see cref="RecordReader"/>).</summary>
    private static readonly RecordReader Quick = new(new RecordReader.Rules
    {
        Naming = JsonNamingPolicy.CamelCase,
        Scalars = new Dictionary<Type, RecordReader.ScalarReader> { [typeof(Color)] = ArtColorConverter.TryRead },
    });

    /// <summary>A picture as its file gives it: its problems are <see cref="Errors"/>[ErrorsFrom..ErrorsTo).</summary>
    internal readonly record struct PictureRead(string Name, string Path, int ErrorsFrom, int ErrorsTo, int QuickReads, ArtRecipe? Recipe);

    private readonly bool _quickly;

    public string File { get; }
    public List<string> Errors { get; } = new();
    public List<(ArtPattern pattern, ArtRecipe? familyDefault, string path)> Patterns { get; } = new();
    public List<PictureRead> Pictures { get; } = new();

    /// <summary>How many recipes and patterns the quick reader took; the rest went through the serializer.</summary>
    public int QuickReads { get; private set; }

    private ArtFileReader(string file, bool quickly)
    {
        File = file;
        _quickly = quickly;
    }

    /// <summary>Reads one file's text (null: the file could not be read).</summary>
    public static ArtFileReader Read(string file, string? json, bool quickly)
    {
        var reader = new ArtFileReader(file, quickly);
        if (json is null) reader.Errors.Add($"{file}: could not be read.");
        else reader.AddFile(json);
        return reader;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        o.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false));
        o.Converters.Add(new ArtColorConverter());
        o.MakeReadOnly();
        return o;
    }

    private void AddFile(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Errors.Add($"{File}: not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Errors.Add($"{File}: $: expected an object with \"default\", \"patterns\" and \"pictures\".");
                return;
            }
            ArtRecipe? familyDefault = null;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var field in root.EnumerateObject())
            {
                if (!seen.Add(field.Name))
                {
                    Errors.Add($"{File}: $.{field.Name}: repeated key; the file is skipped.");
                    return;
                }
            }
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "default":
                        familyDefault = Read<ArtRecipe>("$.default", field.Value);
                        // A broken default is lost like any recipe, so no picture of the file is drawn from half of it.
                        if (familyDefault is not null && !Check("$.default", familyDefault, familyDefault)) familyDefault = null;
                        break;
                    case "patterns" or "pictures":
                        break;
                    default:
                        Errors.Add($"{File}: $.{field.Name}: unknown field; a file has \"default\", \"patterns\" and \"pictures\".");
                        break;
                }
            }
            if (root.TryGetProperty("patterns", out var patterns)) AddPatterns(patterns, familyDefault);
            if (root.TryGetProperty("pictures", out var pictures)) AddPictures(pictures, familyDefault);
        }
    }

    private void AddPatterns(JsonElement patterns, ArtRecipe? familyDefault)
    {
        if (patterns.ValueKind != JsonValueKind.Array)
        {
            Errors.Add($"{File}: $.patterns: expected an array of {{\"prefix\", \"recipe\"}}.");
            return;
        }
        int i = 0;
        foreach (var item in patterns.EnumerateArray())
        {
            string path = $"$.patterns[{i++}]";
            var pattern = Read<ArtPattern>(path, item);
            if (pattern is null) continue;
            if (pattern.Prefix.Length == 0) Errors.Add($"{File}: {path}.prefix: must not be empty.");
            else if (Check(path + ".recipe", pattern.Recipe, pattern.Recipe.Over(familyDefault))) Patterns.Add((pattern, familyDefault, path + ".recipe"));
        }
    }

    private void AddPictures(JsonElement pictures, ArtRecipe? familyDefault)
    {
        if (pictures.ValueKind != JsonValueKind.Object)
        {
            Errors.Add($"{File}: $.pictures: expected an object of recipes by picture name.");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in pictures.EnumerateObject())
        {
            string path = $"$.pictures.{entry.Name}";
            if (!seen.Add(entry.Name))
            {
                Errors.Add($"{File}: {path}: repeated key; the first recipe of that name is kept.");
                continue;
            }
            // Whether an earlier file has the name is known only once the files are merged in order, so the recipe is
            // read in any case, and its problems are kept apart to be dropped with it if it is shadowed.
            int errorsFrom = Errors.Count, quickFrom = QuickReads;
            var recipe = Read<ArtRecipe>(path, entry.Value);
            var kept = recipe is not null && Check(path, recipe, recipe.Over(familyDefault)) ? recipe.Over(familyDefault) : null;
            Pictures.Add(new PictureRead(entry.Name, path, errorsFrom, Errors.Count, QuickReads - quickFrom, kept));
        }
    }

    private T? Read<T>(string path, JsonElement element) where T : class
    {
        if (Problem(element, path) is { } problem)
        {
            Errors.Add($"{File}: {problem}");
            return null;
        }
        // Most recipes read the quick way; the serializer reads the rest and names what is wrong with them.
        if (_quickly && Quick.TryRead(JsonMarshal.GetRawUtf8Value(element), typeof(T), null, out var quick))
        {
            QuickReads++;
            return (T)quick!;
        }
        try
        {
            var value = element.Deserialize<T>(Strict);
            if (value is null) Errors.Add($"{File}: {path}: must not be null.");
            return value;
        }
        catch (JsonException e)
        {
            string inner = e.Path is { Length: > 1 } p ? path + p[1..] : path;
            Errors.Add($"{File}: {inner}: {FirstSentence(e.Message)}");
            return null;
        }
    }

    // What the serializer lets through but a recipe must not hold: a null anywhere (an optional field is left out,
    // never null) and a key written twice in one object, which would otherwise silently keep the last value.
    // The path is put together only for a fault: the stage maps alone hold thousands of points.
    private static string? Problem(JsonElement e, string path) => FindProblem(e) is var (where, what) ? $"{path}{where}: {what}" : null;

    private static (string where, string what)? FindProblem(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Null:
                return ("", "must not be null; leave the field out instead.");
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    if (!seen.Add(p.Name)) return ($".{p.Name}", "repeated key; each key may appear once.");
                    if (FindProblem(p.Value) is var (where, what)) return ($".{p.Name}{where}", what);
                }
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (FindProblem(item) is var (where, what)) return ($"[{i}]{where}", what);
                    i++;
                }
                return null;
            default:
                return null;
        }
    }

    // The rules JSON alone cannot state; a recipe that breaks one is skipped so it never reaches the rasterizer.
    // Part names are checked against the recipe as merged with its default, which may declare them.
    private bool Check(string path, ArtRecipe r, ArtRecipe merged)
    {
        int before = Errors.Count;
        void Error(string field, string text) => Errors.Add($"{File}: {path}{field}: {text}");
        if (r.Size is { } size && (size.Length != 2 || size.Any(s => s is < 1 or > ArtBook.MaxSide)))
            Error(".size", $"needs [width, height], each from 1 to {ArtBook.MaxSide}.");
        if (r.Shape is ArtShape.Polygon or ArtShape.Line) Error(".shape", "a polygon or line needs points, so it goes in a layer; use \"none\" here.");
        if (r.OutlineWidth is < 0 or > 64) Error(".outlineWidth", "must be from 0 to 64.");
        if (r.LabelScale is <= 0 or > 1) Error(".labelScale", "must be above 0 and at most 1.");
        if (r.Corner is < 0 or > 1) Error(".corner", "must be from 0 to 1.");
        if (r.Vary is < 0 or > 1) Error(".vary", "must be from 0 to 1.");
        if (r.Shade is < 0 or > 1) Error(".shade", "must be from 0 to 1.");
        if (r.ContourWidth is < 0 or > 16) Error(".contourWidth", "must be from 0 to 16 pixels.");
        if (r.Slice is { } slice && (slice.Length != 4 || slice.Any(v => v is < 0 or > ArtBook.MaxSide)))
            Error(".slice", "needs [left, top, right, bottom] in pixels.");
        if (r.Label is { Length: > 40 }) Error(".label", "at most 40 characters.");
        foreach (var (part, pivot) in r.Parts ?? [])
        {
            if (!ArtParts.Names.Contains(part)) Error($".parts.{part}", $"unknown part; a figure moves {string.Join(", ", ArtParts.Names)}.");
            if (pivot.Length != 2 || pivot.Any(v => v is < 0 or > 1)) Error($".parts.{part}", "needs the turning point [x, y] as fractions from 0 to 1.");
        }
        for (int i = 0; r.Layers is not null && i < r.Layers.Length; i++)
        {
            var layer = r.Layers[i];
            string at = $".layers[{i}]";
            if (layer is null)
            {
                Error(at, "must not be null.");
                continue;
            }
            if (layer.Box is { } box && (box.Length != 4 || box.Any(v => v is < 0 or > 1) || box[2] <= 0 || box[3] <= 0))
                Error(at + ".box", "needs [x, y, width, height] as fractions from 0 to 1, with a width and height above 0.");
            if (layer.OutlineWidth is < 0 or > 64) Error(at + ".outlineWidth", "must be from 0 to 64.");
            if (layer.Corner is < 0 or > 1) Error(at + ".corner", "must be from 0 to 1.");
            if (layer.Width is <= 0 or > 1) Error(at + ".width", "must be above 0 and at most 1 (of the picture's shorter side).");
            if (layer.Rotate is < -360 or > 360) Error(at + ".rotate", "must be from -360 to 360 degrees.");
            if (layer.Shade is < 0 or > 1) Error(at + ".shade", "must be from 0 to 1.");
            int least = layer.Shape switch { ArtShape.Polygon => 3, ArtShape.Line => 2, _ => 0 };
            if (least == 0 && layer.Points is not null) Error(at + ".points", "only a polygon or a line has points.");
            else if (least > 0 && (layer.Points is null || layer.Points.Length < least))
                Error(at + ".points", $"a {layer.Shape.ToString().ToLowerInvariant()} needs at least {least} points.");
            else if (least > 0 && layer.Points!.Any(p => p.Length != 2 || p.Any(v => v is < 0 or > 1)))
                Error(at + ".points", "each point is [x, y] as fractions of the box from 0 to 1.");
            if (layer.Picture is { } inner)
            {
                if (inner.Length == 0) Error(at + ".picture", "must name a picture.");
                foreach (var field in layer.ShapeFieldsSet())
                    Error($"{at}.{field}", "a picture layer draws its picture as that picture's recipe says; it takes only box, flipX, mirror and part.");
            }
            if (layer.Part is { } name && (merged.Parts is null || !merged.Parts.ContainsKey(name)))
                Error(at + ".part", $"'{name}' is not one of the recipe's parts" + (merged.Parts is { Count: > 0 } p ? $" ({string.Join(", ", p.Keys)})." : "; declare it in \"parts\"."));
        }
        return Errors.Count == before;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
