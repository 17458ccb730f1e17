/*
 * Turns each call into one timestamped JSON line, built fully in memory and then appended to the
 * file named at construction; the tuple overload only converts its pairs for the list overload.
 */
using System.Text.Json;
using Engine;

namespace Game.Shell.Services;

/// <summary>Appends one JSON object per line to a file in the app data folder: what a stand-in service was told.</summary>
public sealed class ServiceRecorder
{
    private readonly GameEngine _engine;

    public ServiceRecorder(GameEngine engine, string fileName)
    {
        _engine = engine;
        FileName = fileName;
    }

    public string FileName { get; }

    public void Record(string kind, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; without
        // that, ToArray below could miss text.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", _engine.Time.Wall.Now.ToString("O"));
            json.WriteString("kind", kind);
            foreach (var (name, value) in fields)
            {
                json.WritePropertyName(name);
                JsonSerializer.Serialize(json, value);
            }
            json.WriteEndObject();
        }
        try
        {
            _engine.Files.AppendLine(FileName, System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        }
        catch (IOException e)
        {
            // A failed append loses this line but does not interrupt the service that reported it.
            _engine.Log.Warning($"Could not record to {FileName}: {e.Message}");
        }
    }

    public void Record(string kind, params (string name, object? value)[] fields) =>
        Record(kind, fields.Select(f => new KeyValuePair<string, object?>(f.name, f.value)).ToList());
}
