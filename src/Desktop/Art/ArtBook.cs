namespace Desktop.Art;

/// <summary>
/// Every picture recipe of content/art, by name. Loading never throws: a file that is not valid JSON is skipped
/// whole, a recipe or pattern that breaks the format is skipped alone, and each problem is kept in
/// <see cref="Errors"/> naming the file and the JSON path, so the game runs on with the fallback tile.
/// </summary>
public sealed class ArtBook
{
    public const int MaxSide = 1024;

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
        var paths = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).ToArray();
        return Build(paths.Length, i => ArtFileReader.Read($"{shownAs}/{Path.GetFileName(paths[i])}", ReadOrNull(paths[i]), quickly: true));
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
        var texts = files.ToArray();
        return Build(texts.Length, i => ArtFileReader.Read(texts[i].file, texts[i].json, quickly));
    }

    // The files are read and parsed side by side (they are independent, and most of a start's art time is the
    // parsing), then merged one after another in name order, so the book and its problems come out as if read in turn.
    private static ArtBook Build(int count, Func<int, ArtFileReader> read)
    {
        var reads = new ArtFileReader[count];
        Parallel.For(0, count, i => reads[i] = read(i));
        var book = new ArtBook();
        foreach (var r in reads) book.Merge(r);
        book.CheckPictureLayers();
        return book;
    }

    /// <summary>Takes in one file's reading; its pictures never replace a name an earlier file has.</summary>
    private void Merge(ArtFileReader read)
    {
        int at = 0, quick = read.QuickReads;
        foreach (var picture in read.Pictures)
        {
            for (; at < picture.ErrorsFrom; at++) _errors.Add(read.Errors[at]);
            at = picture.ErrorsTo;
            if (_pictures.TryGetValue(picture.Name, out var earlier))
            {
                _errors.Add($"{read.File}: {picture.Path}: '{picture.Name}' already has a recipe in {earlier.file}; this one is ignored.");
                // Never read when the files were read in turn.
                quick -= picture.QuickReads;
                continue;
            }
            for (int i = picture.ErrorsFrom; i < picture.ErrorsTo; i++) _errors.Add(read.Errors[i]);
            if (picture.Recipe is { } recipe) _pictures[picture.Name] = (recipe, read.File);
        }
        for (; at < read.Errors.Count; at++) _errors.Add(read.Errors[at]);
        foreach (var (pattern, familyDefault, path) in read.Patterns) _patterns.Add((pattern, familyDefault, read.File, path));
        QuickReads += quick;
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
