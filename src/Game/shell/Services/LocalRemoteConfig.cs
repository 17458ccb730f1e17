/*
 * Answers configuration lookups from two layers, with activated values lying over defaults.
 * FetchAsync parses a file into _fetched without changing what readers see, and ActivateAsync then
 * moves that set into _active and saves it. Callers therefore fetch, wait for the task, and
 * activate. The constructor reloads the saved set through the same ReadFile that a fetch uses.
 */
using System.Text.Json;
using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Remote configuration on one machine: the defaults, overridden by the flat JSON object of
/// "remote_config.json" in the app data folder (key to text, number or flag). A fetch reads the file; the
/// values read change only when the fetch is activated. As with the real service, what was activated is kept
/// (in "remote_config_active.json") and read from the next start on, until a fetch is activated again. A broken
/// file makes the fetch fail with a clear message.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote_config.json";
    public const string ActiveFileName = "remote_config_active.json";

    private readonly GameEngine engine;
    private readonly ServiceMode mode;

    public LocalRemoteConfig(GameEngine engine, ServiceMode mode)
    {
        this.engine = engine;
        this.mode = mode;
        try
        {
            // ReadFile returns a complete set or throws, so a broken file leaves _active empty,
            // not half filled. The service mode plays no part here: values activated earlier are
            // served offline too.
            foreach (var (k, v) in ReadFile(ActiveFileName)) _active[k] = v;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            engine.Log.Warning($"{engine.Files.PathOf(ActiveFileName)}: {e.Message} The values activated earlier are not used.");
        }
    }

    private readonly Dictionary<string, ConfigValue> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ConfigValue> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means nothing awaits activation; an empty set still counts as a fetch.
    /// </summary>
    private Dictionary<string, ConfigValue>? _fetched;

    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            // Builds a new dictionary on each read. Defaults a=1, b=2 with active b=3 give a=1,
            // b=3.
            var all = new Dictionary<string, ConfigValue>(_defaults, StringComparer.Ordinal);
            foreach (var (k, v) in _active) all[k] = v;
            return all;
        }
    }

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : new ConfigValue("");

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults) _defaults[k] = ConfigValue.Of(v);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheAge)
    {
        switch (mode)
        {
            case ServiceMode.neverAnswers:
                // Nothing completes this task, so a caller has to bring its own timeout, as
                // WaitTask does.
                return new TaskCompletionSource().Task;
            case ServiceMode.offline:
            case ServiceMode.fault:
                return Task.FromException(new IOException($"remote configuration is in '{mode}' mode"));
        }
        try
        {
            // Assigned only once parsing has succeeded, so a failed fetch keeps an earlier one
            // that is still waiting. A missing file fetches successfully as an empty set.
            _fetched = ReadFile(FileName);
            return Task.CompletedTask;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            engine.Log.Error($"{engine.Files.PathOf(FileName)}: {e.Message} The remote values stay as they were.");
            return Task.FromException(e);
        }
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null) return Task.FromResult(false);
        // Activation replaces the set and does not merge: a key absent from the fetched values
        // falls back to its default.
        _active.Clear();
        foreach (var (k, v) in _fetched) _active[k] = v;
        _fetched = null;
        try
        {
            // Values are saved as text, so the next start reads them back through the String case
            // of ReadFile.
            engine.Files.WriteText(ActiveFileName, JsonSerializer.Serialize(_active.ToDictionary(p => p.Key, p => p.Value.StringValue)));
        }
        catch (IOException e)
        {
            // A failed save costs only the next start; the new values already apply in this run,
            // so the result stays true.
            engine.Log.Warning($"The activated remote values could not be kept: {e.Message}");
        }
        return Task.FromResult(true);
    }

    private Dictionary<string, ConfigValue> ReadFile(string fileName)
    {
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        var text = engine.Files.ReadText(fileName);
        if (text is null) return values;
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file must hold one JSON object of key to value.");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // Numbers keep their spelling, so 1.50 becomes "1.50". A null, array or nested object
            // rejects the whole file, and when a key repeats, the last one wins.
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => new ConfigValue(p.Value.GetString()!),
                JsonValueKind.True => new ConfigValue("true"),
                JsonValueKind.False => new ConfigValue("false"),
                JsonValueKind.Number => new ConfigValue(p.Value.GetRawText()),
                _ => throw new InvalidDataException($"'{p.Name}' must be a text, a number or a flag."),
            };
        }
        return values;
    }
}
