using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>
/// The clips by name, read from the JSON recipe files of a folder by the strict content rules. Every problem (a
/// broken file, a null entry, a recipe that cannot be played, a name defined twice) is logged and kept in
/// <see cref="Errors"/> with its file and JSON path, so start-up can show them; the sounds that are fine still load,
/// and the first definition of a name wins.
/// </summary>
public sealed class AudioLibrary
{
    private static readonly JsonSerializerOptions Json =
        StrictJson.CreateOptions(new DefaultJsonTypeInfoResolver(), JsonNamingPolicy.CamelCase);

    private readonly Dictionary<string, AudioRecipe> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _errors = new();
    private readonly EngineLog _log;

    public AudioLibrary(EngineLog log) => _log = log;

    public IReadOnlyCollection<string> Names => _clips.Keys;

    /// <summary>Every problem met while loading, each naming its file and JSON path.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public bool Contains(string? name) => name is not null && _clips.ContainsKey(name);

    public AudioRecipe? Get(string? name) => name is not null && _clips.TryGetValue(name, out var r) ? r : null;

    /// <summary>The clip's length in seconds, 0 for a name without a recipe.</summary>
    public float Length(string? name) => Get(name)?.Length ?? 0f;

    /// <summary>Loads every *.json file of the folder in name order; a missing folder is reported, not fatal.</summary>
    /// <param name="shownAs">How messages name the folder ("content/audio").</param>
    public void LoadFolder(string folder, string shownAs = "content/audio")
    {
        if (!Directory.Exists(folder))
        {
            _log.Warning($"No audio recipes: the folder {folder} does not exist, so every sound is silent.");
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = $"{shownAs}/{Path.GetFileName(file)}";
            var problems = new List<string>();
            if (StrictJson.TryReadFile(file, name, problems, out var bytes)) Load(bytes, name);
            else Report(problems);
        }
    }

    /// <summary>Adds the recipes of one file's text; <paramref name="source"/> names it in messages.</summary>
    public void Load(string json, string source) => Load(Encoding.UTF8.GetBytes(json), source);

    /// <summary>Adds the recipes of one file's bytes; <paramref name="source"/> names it in messages.</summary>
    public void Load(byte[] utf8, string source)
    {
        var problems = new List<string>();
        if (!StrictJson.TryRead(utf8, source, Json, problems, out AudioRecipeFile file))
        {
            Report(problems);
            return;
        }
        if (file.Clips.Count == 0) problems.Add($"{source}: $.clips: the list is empty; a recipe file needs at least one clip");
        for (int i = 0; i < file.Clips.Count; i++)
        {
            var recipe = file.Clips[i];
            if (recipe.Problem() is { } problem)
                problems.Add($"{source}: $.clips[{i}]: clip '{recipe.Name}' is left out: {problem}");
            else if (!_clips.TryAdd(recipe.Name, recipe))
                problems.Add($"{source}: $.clips[{i}].name: clip '{recipe.Name}' is defined twice; the first definition is kept");
        }
        Report(problems);
    }

    private void Report(List<string> problems)
    {
        foreach (var p in problems)
        {
            _errors.Add(p);
            _log.Error(p);
        }
    }
}
