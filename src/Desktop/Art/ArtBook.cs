using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Drawing;
using Engine.Platform;

namespace Desktop.Art;

/// <summary>
/// Every picture recipe of content/art, by name. Loading never throws: a file that is not valid JSON is skipped
/// whole, a recipe or pattern that breaks the format is skipped alone, and each problem is kept in
/// <see cref="Errors"/> naming the file and the JSON path, so the game runs on with the fallback tile.
/// </summary>
public sealed class ArtBook
{
    public const int MaxSide = 1024;

    private static readonly JsonSerializerOptions Strict = CreateOptions();

    /// <summary>The quick reader by the rules of <see cref="Strict"/> (see <see cref="RecordReader"/>).</summary>
    private static readonly RecordReader Quick = new(new RecordReader.Rules
    {
        Naming = JsonNamingPolicy.CamelCase,
        Scalars = new Dictionary<Type, RecordReader.ScalarReader> { [typeof(Color)] = ArtColorConverter.TryRead },
    });

    private bool _quickly = true;

    /// <summary>How many recipes and patterns the quick reader took; the rest went through the serializer.</summary>
    public int QuickReads { get; private set; }

    private readonly Dictionary<string, (ArtRecipe recipe, string file)> _pictures = new(StringComparer.Ordinal);
    private readonly List<(ArtPattern pattern, ArtRecipe? familyDefault, string file, string path)> _patterns = new();
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> Errors => _errors;
    public IEnumerable<string> AuthoredNames => _pictures.Keys;

    /// <summary>Every authored name and every pattern's prefix (which draws as that pattern), for the art sheet.</summary>
    public IEnumerable<string> ShowcaseNames => _pictures.Keys.Concat(_patterns.Select(p => p.pattern.Prefix)).Distinct(StringComparer.Ordinal);

    /// <summary>Every label text the recipes and patterns write, so the font can be given their characters.</summary>
    public IEnumerable<string> Labels =>
        _pictures.Values.Select(p => p.recipe.Label).Concat(_patterns.Select(p => p.pattern.Recipe.Label)).OfType<string>();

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

    /// <summary>Loads every *.json of a folder in name order; a missing folder is an empty book with one error.</summary>
    /// <param name="shownAs">How messages name the folder ("content/art").</param>
    public static ArtBook LoadFolder(string folder, string shownAs = "content/art")
    {
        if (!Directory.Exists(folder))
        {
            var empty = new ArtBook();
            empty._errors.Add($"{shownAs}: no art folder; every picture uses the fallback tile.");
            return empty;
        }
        var files = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            .Select(path => ($"{shownAs}/{Path.GetFileName(path)}", ReadOrNull(path)));
        return FromTexts(files);
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Builds a book from (file name, JSON text) pairs; later files never replace earlier names.</summary>
    /// <param name="quickly">False reads every recipe through the serializer alone (tests compare the two ways).</param>
    public static ArtBook FromTexts(IEnumerable<(string file, string? json)> files, bool quickly = true)
    {
        var book = new ArtBook { _quickly = quickly };
        foreach (var (file, json) in files)
        {
            if (json is null) book._errors.Add($"{file}: could not be read.");
            else book.AddFile(file, json);
        }
        book.CheckPictureLayers();
        return book;
    }

    private void AddFile(string file, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            _errors.Add($"{file}: not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                _errors.Add($"{file}: $: expected an object with \"default\", \"patterns\" and \"pictures\".");
                return;
            }
            ArtRecipe? familyDefault = null;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var field in root.EnumerateObject())
            {
                if (!seen.Add(field.Name))
                {
                    _errors.Add($"{file}: $.{field.Name}: repeated key; the file is skipped.");
                    return;
                }
            }
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "default":
                        familyDefault = Read<ArtRecipe>(file, "$.default", field.Value);
                        // A broken default is lost like any recipe, so no picture of the file is drawn from half of it.
                        if (familyDefault is not null && !Check(file, "$.default", familyDefault, familyDefault)) familyDefault = null;
                        break;
                    case "patterns" or "pictures":
                        break;
                    default:
                        _errors.Add($"{file}: $.{field.Name}: unknown field; a file has \"default\", \"patterns\" and \"pictures\".");
                        break;
                }
            }
            if (root.TryGetProperty("patterns", out var patterns)) AddPatterns(file, patterns, familyDefault);
            if (root.TryGetProperty("pictures", out var pictures)) AddPictures(file, pictures, familyDefault);
        }
    }

    private void AddPatterns(string file, JsonElement patterns, ArtRecipe? familyDefault)
    {
        if (patterns.ValueKind != JsonValueKind.Array)
        {
            _errors.Add($"{file}: $.patterns: expected an array of {{\"prefix\", \"recipe\"}}.");
            return;
        }
        int i = 0;
        foreach (var item in patterns.EnumerateArray())
        {
            string path = $"$.patterns[{i++}]";
            var pattern = Read<ArtPattern>(file, path, item);
            if (pattern is null) continue;
            if (pattern.Prefix.Length == 0) _errors.Add($"{file}: {path}.prefix: must not be empty.");
            else if (Check(file, path + ".recipe", pattern.Recipe, pattern.Recipe.Over(familyDefault))) _patterns.Add((pattern, familyDefault, file, path + ".recipe"));
        }
    }

    private void AddPictures(string file, JsonElement pictures, ArtRecipe? familyDefault)
    {
        if (pictures.ValueKind != JsonValueKind.Object)
        {
            _errors.Add($"{file}: $.pictures: expected an object of recipes by picture name.");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in pictures.EnumerateObject())
        {
            string path = $"$.pictures.{entry.Name}";
            if (!seen.Add(entry.Name))
            {
                _errors.Add($"{file}: {path}: repeated key; the first recipe of that name is kept.");
                continue;
            }
            if (_pictures.TryGetValue(entry.Name, out var earlier))
            {
                _errors.Add($"{file}: {path}: '{entry.Name}' already has a recipe in {earlier.file}; this one is ignored.");
                continue;
            }
            var recipe = Read<ArtRecipe>(file, path, entry.Value);
            if (recipe is null || !Check(file, path, recipe, recipe.Over(familyDefault))) continue;
            _pictures[entry.Name] = (recipe.Over(familyDefault), file);
        }
    }

    private T? Read<T>(string file, string path, JsonElement element) where T : class
    {
        if (Problem(element, path) is { } problem)
        {
            _errors.Add($"{file}: {problem}");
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
            if (value is null) _errors.Add($"{file}: {path}: must not be null.");
            return value;
        }
        catch (JsonException e)
        {
            string inner = e.Path is { Length: > 1 } p ? path + p[1..] : path;
            _errors.Add($"{file}: {inner}: {FirstSentence(e.Message)}");
            return null;
        }
    }

    // What the serializer lets through but a recipe must not hold: a null anywhere (an optional field is left out,
    // never null) and a key written twice in one object, which would otherwise silently keep the last value.
    private static string? Problem(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Null:
                return $"{path}: must not be null; leave the field out instead.";
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    if (!seen.Add(p.Name)) return $"{path}.{p.Name}: repeated key; each key may appear once.";
                    if (Problem(p.Value, $"{path}.{p.Name}") is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                    if (Problem(item, $"{path}[{i++}]") is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }

    // The rules JSON alone cannot state; a recipe that breaks one is skipped so it never reaches the rasterizer.
    // Part names are checked against the recipe as merged with its default, which may declare them.
    private bool Check(string file, string path, ArtRecipe r, ArtRecipe merged)
    {
        int before = _errors.Count;
        void Error(string field, string text) => _errors.Add($"{file}: {path}{field}: {text}");
        if (r.Size is { } size && (size.Length != 2 || size.Any(s => s is < 1 or > MaxSide)))
            Error(".size", $"needs [width, height], each from 1 to {MaxSide}.");
        if (r.Shape is ArtShape.Polygon or ArtShape.Line) Error(".shape", "a polygon or line needs points, so it goes in a layer; use \"none\" here.");
        if (r.OutlineWidth is < 0 or > 64) Error(".outlineWidth", "must be from 0 to 64.");
        if (r.LabelScale is <= 0 or > 1) Error(".labelScale", "must be above 0 and at most 1.");
        if (r.Corner is < 0 or > 1) Error(".corner", "must be from 0 to 1.");
        if (r.Vary is < 0 or > 1) Error(".vary", "must be from 0 to 1.");
        if (r.Shade is < 0 or > 1) Error(".shade", "must be from 0 to 1.");
        if (r.ContourWidth is < 0 or > 16) Error(".contourWidth", "must be from 0 to 16 pixels.");
        if (r.Slice is { } slice && (slice.Length != 4 || slice.Any(v => v is < 0 or > MaxSide)))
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
        return _errors.Count == before;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The look of a picture: its own recipe, else the longest matching pattern, else the fallback tile.</summary>
    public (ResolvedRecipe recipe, ArtSource source) Resolve(string name) => Resolve(name, 0);

    // Loops of pictures are cut at load (CheckPictureLayers); the depth cap only keeps a fault there from hanging a draw.
    private const int MaxNesting = 16;

    private (ResolvedRecipe recipe, ArtSource source) Resolve(string name, int depth)
    {
        var (merged, prefix, source) = Find(name) switch
        {
            { Name: { } own } => (_pictures[own].recipe, "", ArtSource.Authored),
            { Pattern: >= 0 and var i } => (_patterns[i].pattern.Recipe.Over(_patterns[i].familyDefault), _patterns[i].pattern.Prefix, ArtSource.Pattern),
            _ => ((ArtRecipe?)null, "", ArtSource.Missing),
        };
        if (merged is null) return (ResolvedRecipe.Fallback(name), ArtSource.Missing);
        var resolved = ResolvedRecipe.From(merged, name, prefix);
        if (resolved.Layers.Any(l => l.Picture is not null))
        {
            resolved = resolved with
            {
                LayerPictures = resolved.Layers.Select(l => l.Picture is { } inner && depth < MaxNesting ? Resolve(inner, depth + 1).recipe : null).ToArray(),
            };
        }
        return (resolved, source);
    }

    /// <summary>Which recipe draws a name: an authored picture (<see cref="Node.Name"/>) or a pattern (its index), else neither.</summary>
    private readonly record struct Node(string? Name, int Pattern);

    private Node Find(string name)
    {
        if (_pictures.ContainsKey(name)) return new Node(name, -1);
        int best = -1;
        for (int i = 0; i < _patterns.Count; i++)
        {
            var prefix = _patterns[i].pattern.Prefix;
            if (name.StartsWith(prefix, StringComparison.Ordinal) && (best < 0 || prefix.Length > _patterns[best].pattern.Prefix.Length)) best = i;
        }
        return new Node(null, best);
    }

    private (ArtRecipe recipe, string file, string path) RecipeOf(Node n) => n.Name is { } name
        ? (_pictures[name].recipe, _pictures[name].file, $"$.pictures.{name}")
        : (_patterns[n.Pattern].pattern.Recipe.Over(_patterns[n.Pattern].familyDefault), _patterns[n.Pattern].file, _patterns[n.Pattern].path);

    private static string Shown(Node n, IReadOnlyList<(ArtPattern pattern, ArtRecipe? familyDefault, string file, string path)> patterns) =>
        n.Name is { } name ? $"'{name}'" : $"the pattern '{patterns[n.Pattern].pattern.Prefix}'";

    /// <summary>
    /// Picture layers may name a picture of any file, so they are checked once everything is read: a name no recipe
    /// or pattern draws, or a loop of pictures drawn inside each other, is an error and costs the recipes that hold
    /// it. Dropping one may leave another naming what is gone, so the check runs until nothing more is dropped.
    /// </summary>
    private void CheckPictureLayers()
    {
        bool dropped = true;
        while (dropped)
        {
            dropped = false;
            var nodes = _pictures.Keys.Select(n => new Node(n, -1)).Concat(Enumerable.Range(0, _patterns.Count).Select(i => new Node(null, i)))
                .Where(n => RecipeOf(n).recipe.Layers?.Any(l => l?.Picture is not null) == true).ToList();
            var broken = new List<(Node node, string error)>();
            foreach (var node in nodes)
            {
                var (recipe, file, path) = RecipeOf(node);
                for (int i = 0; i < recipe.Layers!.Length; i++)
                {
                    if (recipe.Layers[i].Picture is not { } inner) continue;
                    string at = $"{file}: {path}.layers[{i}].picture";
                    var target = Find(inner);
                    if (target.Name is null && target.Pattern < 0) broken.Add((node, $"{at}: '{inner}' has no recipe and no pattern."));
                    else if (LoopBack(target, node) is { } loop)
                        broken.Add((node, loop.Count == 2
                            ? $"{at}: '{inner}' is this recipe itself; a picture cannot hold itself."
                            : $"{at}: '{inner}' leads back here ({string.Join(" -> ", loop.Select(n => Shown(n, _patterns)))}); a picture cannot hold itself."));
                    else continue;
                    break;
                }
            }
            foreach (var (node, error) in broken)
            {
                _errors.Add(error);
                if (node.Name is { } name) _pictures.Remove(name);
                dropped = true;
            }
            // Patterns go by index, so they leave the list last and from the back.
            foreach (int i in broken.Where(b => b.node.Name is null).Select(b => b.node.Pattern).Distinct().OrderDescending()) _patterns.RemoveAt(i);
        }
    }

    /// <summary>The chain from <paramref name="from"/> through picture layers back to <paramref name="home"/>, if there is one.</summary>
    private List<Node>? LoopBack(Node from, Node home)
    {
        var seen = new HashSet<Node>();
        var trail = new List<Node> { home };
        bool Walk(Node n)
        {
            trail.Add(n);
            if (n == home) return true;
            if (seen.Add(n))
            {
                foreach (var layer in RecipeOf(n).recipe.Layers ?? [])
                {
                    if (layer?.Picture is not { } inner) continue;
                    var next = Find(inner);
                    if ((next.Name is not null || next.Pattern >= 0) && Walk(next)) return true;
                }
            }
            trail.RemoveAt(trail.Count - 1);
            return false;
        }
        return Walk(from) ? trail : null;
    }
}
