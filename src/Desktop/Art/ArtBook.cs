using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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

    private readonly Dictionary<string, (ArtRecipe recipe, string file)> _pictures = new(StringComparer.Ordinal);
    private readonly List<(ArtPattern pattern, ArtRecipe? familyDefault)> _patterns = new();
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> Errors => _errors;
    public IEnumerable<string> AuthoredNames => _pictures.Keys;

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
    public static ArtBook FromTexts(IEnumerable<(string file, string? json)> files)
    {
        var book = new ArtBook();
        foreach (var (file, json) in files)
        {
            if (json is null) book._errors.Add($"{file}: could not be read.");
            else book.AddFile(file, json);
        }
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
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "default":
                        familyDefault = Read<ArtRecipe>(file, "$.default", field.Value);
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
            else if (Check(file, path + ".recipe", pattern.Recipe)) _patterns.Add((pattern, familyDefault));
        }
    }

    private void AddPictures(string file, JsonElement pictures, ArtRecipe? familyDefault)
    {
        if (pictures.ValueKind != JsonValueKind.Object)
        {
            _errors.Add($"{file}: $.pictures: expected an object of recipes by picture name.");
            return;
        }
        foreach (var entry in pictures.EnumerateObject())
        {
            string path = $"$.pictures.{entry.Name}";
            if (_pictures.TryGetValue(entry.Name, out var earlier))
            {
                _errors.Add($"{file}: {path}: '{entry.Name}' already has a recipe in {earlier.file}; this one is ignored.");
                continue;
            }
            var recipe = Read<ArtRecipe>(file, path, entry.Value);
            if (recipe is null || !Check(file, path, recipe)) continue;
            _pictures[entry.Name] = (recipe.Over(familyDefault), file);
        }
    }

    private T? Read<T>(string file, string path, JsonElement element) where T : class
    {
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

    // The rules JSON alone cannot state; a recipe that breaks one is skipped so it never reaches the rasterizer.
    private bool Check(string file, string path, ArtRecipe r)
    {
        int before = _errors.Count;
        if (r.Size is { } size && (size.Length != 2 || size.Any(s => s is < 1 or > MaxSide)))
            _errors.Add($"{file}: {path}.size: needs [width, height], each from 1 to {MaxSide}.");
        if (r.OutlineWidth is < 0 or > 64) _errors.Add($"{file}: {path}.outlineWidth: must be from 0 to 64.");
        if (r.LabelScale is <= 0 or > 1) _errors.Add($"{file}: {path}.labelScale: must be above 0 and at most 1.");
        if (r.Corner is < 0 or > 1) _errors.Add($"{file}: {path}.corner: must be from 0 to 1.");
        if (r.Vary is < 0 or > 1) _errors.Add($"{file}: {path}.vary: must be from 0 to 1.");
        if (r.Slice is { } slice && (slice.Length != 4 || slice.Any(v => v is < 0 or > MaxSide)))
            _errors.Add($"{file}: {path}.slice: needs [left, top, right, bottom] in pixels.");
        if (r.Label is { Length: > 40 }) _errors.Add($"{file}: {path}.label: at most 40 characters.");
        for (int i = 0; r.Layers is not null && i < r.Layers.Length; i++)
        {
            var layer = r.Layers[i];
            if (layer.Box is { } box && (box.Length != 4 || box.Any(v => v is < 0 or > 1) || box[2] <= 0 || box[3] <= 0))
                _errors.Add($"{file}: {path}.layers[{i}].box: needs [x, y, width, height] as fractions from 0 to 1, with a width and height above 0.");
            if (layer.OutlineWidth is < 0 or > 64) _errors.Add($"{file}: {path}.layers[{i}].outlineWidth: must be from 0 to 64.");
            if (layer.Corner is < 0 or > 1) _errors.Add($"{file}: {path}.layers[{i}].corner: must be from 0 to 1.");
        }
        return _errors.Count == before;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The look of a picture: its own recipe, else the longest matching pattern, else the fallback tile.</summary>
    public (ResolvedRecipe recipe, ArtSource source) Resolve(string name)
    {
        if (_pictures.TryGetValue(name, out var own)) return (ResolvedRecipe.From(own.recipe, name, ""), ArtSource.Authored);
        (ArtPattern pattern, ArtRecipe? familyDefault)? best = null;
        foreach (var p in _patterns)
            if (name.StartsWith(p.pattern.Prefix, StringComparison.Ordinal) && (best is null || p.pattern.Prefix.Length > best.Value.pattern.Prefix.Length))
                best = p;
        if (best is { } b) return (ResolvedRecipe.From(b.pattern.Recipe.Over(b.familyDefault), name, b.pattern.Prefix), ArtSource.Pattern);
        return (ResolvedRecipe.Fallback(name), ArtSource.Missing);
    }
}
