using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Shell.Services;

/// <summary>
/// The cloud database on one machine: one JSON tree kept in "cloud_database.json" in the app data folder.
/// Paths name nodes of the tree (checked by <see cref="CloudPath"/>), never files. A fresh tree holds the running
/// version under "Version/Android", so a fresh install sees no update prompt. A file that cannot be read is moved
/// aside with a logged message and the tree starts fresh. The mode from the service settings plays the failures:
/// offline (reads see no network, writes fail), fault (every task faults) and never-answers (tasks stay pending).
/// </summary>
public sealed class LocalCloudDatabase : ICloudDatabaseService
{
    public const string FileName = "cloud_database.json";

    private readonly GameEngine _engine;
    private readonly ServiceMode _mode;
    private JsonObject? _root;
    private bool _cannotSave;

    public LocalCloudDatabase(GameEngine engine, ServiceMode mode)
    {
        _engine = engine;
        _mode = mode;
    }

    public bool IsOnline => _mode != ServiceMode.offline;
    public bool PersistenceEnabled { get; private set; } = true;

    public void SetPersistenceEnabled(bool enabled) => PersistenceEnabled = enabled;

    public void GoOnline() { }

    public Task<DataSnapshot> GetValueAsync(DatabaseReference reference) => Run(() =>
    {
        var node = Find(reference.Segments);
        return new DataSnapshot(reference.Segments[^1], node?.ToJsonString());
    });

    public Task SetRawJsonValueAsync(DatabaseReference reference, string json) => Run(() =>
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the value for '{reference.Path}' is not JSON: {e.Message}", e);
        }
        CheckKeys(node);
        Put(reference.Segments, node);
        return true;
    });

    public Task SetValueAsync(DatabaseReference reference, object value) => Run(() =>
    {
        JsonNode node = value switch
        {
            string s => JsonValue.Create(s),
            bool b => JsonValue.Create(b),
            int i => JsonValue.Create(i),
            long l => JsonValue.Create(l),
            float f => JsonValue.Create(f),
            double d => JsonValue.Create(d),
            _ => throw new ArgumentException($"a plain value is a text, a number or a flag, not {value.GetType().Name}"),
        };
        Put(reference.Segments, node);
        return true;
    });

    public Task RemoveValueAsync(DatabaseReference reference) => Run(() =>
    {
        Put(reference.Segments, null);
        return true;
    });

    public Task<DataSnapshot> RunTransactionAsync(DatabaseReference reference, Func<JsonNode?, JsonNode?> update) => Run(() =>
    {
        var current = Find(reference.Segments)?.DeepClone();
        var next = update(current);
        if (next is null) return new DataSnapshot(reference.Segments[^1], null);
        CheckKeys(next);
        Put(reference.Segments, next);
        return new DataSnapshot(reference.Segments[^1], next.ToJsonString());
    });

    private Task<T> Run<T>(Func<T> operation)
    {
        switch (_mode)
        {
            case ServiceMode.neverAnswers:
                return new TaskCompletionSource<T>().Task;
            case ServiceMode.fault:
                return Task.FromException<T>(new IOException("the cloud database is in 'fault' mode"));
        }
        try
        {
            return Task.FromResult(operation());
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            return Task.FromException<T>(e);
        }
    }

    private Task Run(Func<bool> write)
    {
        if (_mode == ServiceMode.offline) return Task.FromException(new IOException("the cloud database is offline"));
        return Run<bool>(write);
    }

    private JsonObject Root => _root ??= Load();

    private JsonNode? Find(IReadOnlyList<string> segments)
    {
        JsonNode? node = Root;
        foreach (var s in segments)
        {
            if (node is not JsonObject obj || !obj.TryGetPropertyValue(s, out node)) return null;
        }
        return node;
    }

    /// <summary>Sets or (with none) removes a node; objects left empty by a removal go too, as in the real service.</summary>
    private void Put(IReadOnlyList<string> segments, JsonNode? value)
    {
        // A value the file cannot hold (NaN, infinity) is refused before it enters the tree, where it would make
        // every later save of the whole database fail.
        _ = value?.ToJsonString();
        var path = new List<JsonObject> { Root };
        JsonObject obj = Root;
        for (int i = 0; i < segments.Count - 1; i++)
        {
            if (obj[segments[i]] is not JsonObject child)
            {
                if (value is null) return;
                child = new JsonObject();
                obj[segments[i]] = child;
            }
            obj = child;
            path.Add(obj);
        }
        if (value is null) obj.Remove(segments[^1]);
        else obj[segments[^1]] = value;
        for (int i = path.Count - 1; i > 0 && path[i].Count == 0; i--) path[i - 1].Remove(segments[i - 1]);
        Save();
    }

    private static void CheckKeys(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj)
                {
                    if (!CloudPath.IsValidKey(key, out var error)) throw new InvalidDataException($"the written JSON has a bad key: {error}");
                    CheckKeys(child);
                }
                break;
            case JsonArray arr:
                foreach (var child in arr) CheckKeys(child);
                break;
        }
    }

    private JsonObject Load()
    {
        var text = _engine.Files.ReadText(FileName);
        // A file that is there but cannot be opened now (held by another program) is not an empty database: the
        // operation fails and the next one tries again, instead of a fresh tree overwriting what the file holds.
        if (text is null && _engine.Files.Exists(FileName))
            throw new IOException($"{_engine.Files.PathOf(FileName)} exists but could not be read");
        if (text is not null)
        {
            try
            {
                // A repeated key is a damaged file like any other: which of the two values is the real one is unknown.
                if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) is JsonObject obj) return obj;
                throw new InvalidDataException("the file does not hold a JSON object");
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                var aside = FileName + ".unreadable-" + _engine.Time.Wall.UtcNow.ToString("yyyyMMddHHmmss");
                try
                {
                    File.Move(_engine.Files.PathOf(FileName), _engine.Files.PathOf(aside), overwrite: false);
                }
                catch (IOException move)
                {
                    _cannotSave = true;
                    _engine.Log.Error($"Could not move the unreadable cloud database aside ({move.Message}); writes fail until it is fixed.");
                }
                _engine.Log.Error($"{_engine.Files.PathOf(FileName)} could not be read ({e.Message}); it was kept as {aside} and the database starts fresh.");
            }
        }
        return new JsonObject { ["Version"] = new JsonObject { ["Android"] = _engine.App.Version } };
    }

    private void Save()
    {
        if (_cannotSave) throw new IOException("the unreadable cloud database file is not overwritten");
        try
        {
            _engine.Files.WriteText(FileName, Root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (IOException e)
        {
            throw new IOException($"the cloud database could not be saved: {e.Message}", e);
        }
    }
}
