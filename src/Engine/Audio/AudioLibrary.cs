using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Audio;

/// <summary>
/// The clips by name, read from the JSON recipe files of a folder. A broken file or recipe is reported in the log
/// with its file and name and left out; the rest still loads. The first definition of a name wins.
/// </summary>
public sealed class AudioLibrary
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly Dictionary<string, AudioRecipe> _clips = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public AudioLibrary(EngineLog log) => _log = log;

    public IReadOnlyCollection<string> Names => _clips.Keys;

    public bool Contains(string? name) => name is not null && _clips.ContainsKey(name);

    public AudioRecipe? Get(string? name) => name is not null && _clips.TryGetValue(name, out var r) ? r : null;

    /// <summary>The clip's length in seconds, 0 for a name without a recipe.</summary>
    public float Length(string? name) => Get(name)?.Length ?? 0f;

    /// <summary>Loads every *.json file of the folder in name order; a missing folder is reported, not fatal.</summary>
    public void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            _log.Warning($"No audio recipes: the folder {folder} does not exist, so every sound is silent.");
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (IOException e) { _log.Error($"{file}: could not be read ({e.Message}); its sounds are silent."); continue; }
            Load(text, file);
        }
    }

    /// <summary>Adds the recipes of one file's text; <paramref name="source"/> names it in messages.</summary>
    public void Load(string json, string source)
    {
        AudioRecipeFile? file;
        try
        {
            file = JsonSerializer.Deserialize<AudioRecipeFile>(json, Json);
        }
        catch (JsonException e)
        {
            _log.Error($"{source}: {(e.Path is { } p ? p + ": " : "")}{e.Message} The file's sounds are silent.");
            return;
        }
        if (file is null)
        {
            _log.Error($"{source}: the file holds no recipe list.");
            return;
        }
        foreach (var recipe in file.Clips)
        {
            if (recipe.Problem() is { } problem)
            {
                _log.Error($"{source}: clip '{recipe.Name}' is left out: {problem}.");
                continue;
            }
            if (!_clips.TryAdd(recipe.Name, recipe))
                _log.Error($"{source}: clip '{recipe.Name}' is defined twice; the first definition is kept.");
        }
    }
}
