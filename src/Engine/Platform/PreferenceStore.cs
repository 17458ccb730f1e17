using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Platform;

/// <summary>
/// The key-value preference store: whole numbers, decimals and texts under text keys, kept in one JSON file in the
/// app data folder. A key holds one kind of value; setting another kind replaces it.
/// Saving writes a temporary file and renames it over the old one, so a crash mid-save leaves the last good file.
/// A file that does not parse (duplicate keys included) is moved aside with a logged message and the store starts
/// fresh. A file that exists but cannot be read at all (an I/O or permission error), or cannot be moved aside, is
/// never overwritten: the store then runs in memory only, says so once, and its saves write nothing.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly AppFiles _files;
    private readonly EngineLog _log;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public PreferenceStore(AppFiles files, EngineLog log)
    {
        _files = files;
        _log = log;
        Load();
    }

    /// <summary>Where an unreadable store file was moved, when that happened at start-up.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>True when the file on disk could not be read and must be kept: values live in memory only.</summary>
    public bool InMemoryOnly { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool IsInt(string key) => _values.TryGetValue(key, out var v) && v is int;
    public bool IsFloat(string key) => _values.TryGetValue(key, out var v) && v is float;
    public bool IsString(string key) => _values.TryGetValue(key, out var v) && v is string;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Game code writes the same value again every frame in places; that is no change to save.
        if (_values.TryGetValue(key, out var old) && SameValue(old, value)) return;
        _values[key] = value;
        _dirty = true;
    }

    // Floats by their bits: -0 written over 0 is still a change on disk.
    private static bool SameValue(object old, object value) => (old, value) switch
    {
        (int a, int b) => a == b,
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        (string a, string b) => string.Equals(a, b, StringComparison.Ordinal),
        _ => false,
    };

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    public bool HasUnsavedChanges => _dirty;

    /// <summary>Writes the store if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty || InMemoryOnly) return;
        // Written straight into a buffer kept from save to save: a save (once a second while values change) used to
        // build a tree of the whole store first, some 16 KB each time.
        _saveBuffer.ResetWrittenCount();
        var writer = _saveWriter ??= new Utf8JsonWriter(_saveBuffer, new JsonWriterOptions { Indented = true });
        writer.Reset(_saveBuffer);
        writer.WriteStartObject();
        WriteKind(writer, "int", ValueKind.Int);
        WriteKind(writer, "float", ValueKind.Float);
        WriteKind(writer, "string", ValueKind.Text);
        writer.WriteEndObject();
        writer.Flush();
        try
        {
            _files.WriteAtomic(FileName, _saveBuffer.WrittenSpan);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The preferences could not be saved ({e.Message}); they stay in memory and the next save tries again.");
        }
    }

    private enum ValueKind { Int, Float, Text }

    private readonly ArrayBufferWriter<byte> _saveBuffer = new(4096);
    private Utf8JsonWriter? _saveWriter;

    private void WriteKind(Utf8JsonWriter writer, string name, ValueKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in _values)
        {
            switch (value)
            {
                case int i when kind == ValueKind.Int: writer.WriteNumber(key, i); break;
                // JSON has no NaN or infinity: those go as their invariant names, which Load reads back.
                case float f when kind == ValueKind.Float:
                    if (float.IsFinite(f)) writer.WriteNumber(key, f);
                    else writer.WriteString(key, f.ToString(CultureInfo.InvariantCulture));
                    break;
                case string t when kind == ValueKind.Text: writer.WriteString(key, t); break;
            }
        }
        writer.WriteEndObject();
    }

    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };

    private void Load()
    {
        var bytes = _files.TryReadBytes(FileName, out var fault);
        if (fault is not null)
        {
            KeepInMemory($"the saved preferences exist but cannot be read ({fault})");
            return;
        }
        if (bytes is null) return;
        try
        {
            var root = JsonNode.Parse(bytes, documentOptions: ParseOptions) as JsonObject ?? throw new JsonException("the top level is not an object");
            foreach (var (kind, node) in root)
            {
                if (node is not JsonObject map) throw new JsonException($"'{kind}' is not an object");
                foreach (var (key, value) in map)
                {
                    if (value is null) throw new JsonException($"'{kind}.{key}' is null");
                    if (_values.ContainsKey(key)) throw new JsonException($"'{key}' is stored under two kinds of value");
                    _values[key] = kind switch
                    {
                        "int" => value.GetValue<int>(),
                        "float" => value.GetValueKind() == JsonValueKind.String
                            ? ReadNamedFloat(value.GetValue<string>())
                            : value.GetValue<float>(),
                        "string" => value.GetValue<string>(),
                        _ => throw new JsonException($"unknown value kind '{kind}'"),
                    };
                }
            }
        }
        // Any way the text fails to be a store (bad JSON, a repeated key, a number of the wrong kind or size) is
        // one case: the file is kept aside and the game starts fresh, never stopped by its own save.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private void KeepInMemory(string reason)
    {
        InMemoryOnly = true;
        _log.Error($"{reason[..1].ToUpperInvariant()}{reason[1..]}. The game runs with preferences in memory only and will not save over that file; fix or remove it to save again.");
    }

    private static float ReadNamedFloat(string text) =>
        text is "NaN" or "Infinity" or "-Infinity"
            ? float.Parse(text, CultureInfo.InvariantCulture)
            : throw new FormatException($"'{text}' is not a decimal");

    private void MoveAside(string reason)
    {
        var source = _files.PathOf(FileName);
        try
        {
            string stamp = File.GetLastWriteTimeUtc(source).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = source + ".unreadable-" + stamp;
            for (int n = 1; File.Exists(target); n++) target = source + ".unreadable-" + stamp + "-" + n;
            File.Move(source, target);
            MovedAsidePath = target;
            _log.Error($"The saved preferences could not be read ({reason}). The file was kept as {target} and the game starts with fresh preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory($"the saved preferences could not be read ({reason}) nor moved aside ({e.Message})");
        }
    }
}
