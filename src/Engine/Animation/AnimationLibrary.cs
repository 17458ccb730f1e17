using System.Text;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Every figure table and animator table of <c>content/anim</c>, by name. Loading is strict and all-or-nothing:
/// every problem of every file is collected and reported together, each naming its file and JSON path.
/// </summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, FigureTable> _figures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorTable> _animators = new(StringComparer.Ordinal);

    public IReadOnlyCollection<FigureTable> Figures => _figures.Values;
    public IReadOnlyCollection<AnimatorTable> Animators => _animators.Values;

    /// <summary>The folder the host copies the animation tables to, next to the binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "anim");

    public FigureTable Figure(string name) =>
        _figures.TryGetValue(name, out var f) ? f : throw new KeyNotFoundException($"No figure table named '{name}'. Figures: {string.Join(", ", _figures.Keys.Order(StringComparer.Ordinal))}.");

    public AnimatorTable Animator(string name) =>
        _animators.TryGetValue(name, out var a) ? a : throw new KeyNotFoundException($"No animator table named '{name}'. Animators: {string.Join(", ", _animators.Keys.Order(StringComparer.Ordinal))}.");

    public bool TryGetFigure(string name, out FigureTable figure) => _figures.TryGetValue(name, out figure!);

    public bool TryGetAnimator(string name, out AnimatorTable animator) => _animators.TryGetValue(name, out animator!);

    /// <summary>Loads every <c>*.json</c> of a folder, in name order; messages name the files as "content/anim/NAME".</summary>
    public static AnimationLibrary LoadFolder(string folder, string shownAs = "content/anim")
    {
        if (!Directory.Exists(folder)) throw new AnimationContentException([$"{shownAs}: the animation folder does not exist."]);
        var errors = new List<string>();
        var files = new List<(string, byte[])>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = $"{shownAs}/{Path.GetFileName(path)}";
            if (StrictJson.TryReadFile(path, name, errors, out var bytes)) files.Add((name, bytes));
        }
        return FromFiles(files, errors);
    }

    /// <summary>Builds a library from (file name, JSON text) pairs; the names appear in the error messages.</summary>
    public static AnimationLibrary FromTexts(IEnumerable<(string name, string text)> files) =>
        FromFiles(files.Select(f => (f.name, Encoding.UTF8.GetBytes(f.text))), []);

    private static AnimationLibrary FromFiles(IEnumerable<(string name, byte[] bytes)> files, List<string> errors)
    {
        var library = new AnimationLibrary();
        var figureFiles = new Dictionary<string, string>(StringComparer.Ordinal);
        var animatorFiles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, bytes) in files)
        {
            if (!StrictJson.TryRead(bytes, name, AnimationJson.Options, errors, out AnimationFile file)) continue;
            int before = errors.Count;
            AnimationTableCheck.Check(name, file, errors);
            if (errors.Count > before) continue;
            for (int i = 0; i < file.Figures.Count; i++)
            {
                var f = file.Figures[i];
                if (figureFiles.TryGetValue(f.Name, out var other)) errors.Add($"{name}: $.figures[{i}].name: figure '{f.Name}' is already defined in {other}.");
                else { figureFiles[f.Name] = name; library._figures[f.Name] = f; }
            }
            for (int i = 0; i < file.Animators.Count; i++)
            {
                var a = file.Animators[i];
                if (animatorFiles.TryGetValue(a.Name, out var other)) errors.Add($"{name}: $.animators[{i}].name: animator '{a.Name}' is already defined in {other}.");
                else { animatorFiles[a.Name] = name; library._animators[a.Name] = a; }
            }
        }
        if (errors.Count > 0) throw new AnimationContentException(errors);
        return library;
    }
}
