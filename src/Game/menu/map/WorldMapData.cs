using System.Text.Json;
using Game.Core.Data;

namespace Game.Menu.Map;

/// <summary>Where each stage's marker stands on the world map picture, in map pixels from its lower-left corner.</summary>
public sealed record WorldMapData
{
    public const string FileName = "world-map.json";

    public required float width { get; init; }
    public required float height { get; init; }
    public required IReadOnlyList<StagePoint> stages { get; init; }

    /// <summary>
    /// Reads content/data/world-map.json strictly. A missing or broken file is reported and the markers stand on a
    /// plain line instead, so the map still opens and every stage can be reached.
    /// </summary>
    public static WorldMapData Load(string folder, Engine.EngineLog log, int stageCount)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var data = JsonSerializer.Deserialize<WorldMapData>(File.ReadAllText(path), ContentJson.Options);
            if (data is not null && data.stages.Count > 0) return data;
            log.Error($"{path}: the file holds no stage positions; the markers are placed on a line.");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Error($"{path}: {e.Message} The markers are placed on a line.");
        }
        return Line(Math.Max(1, stageCount));
    }

    public static WorldMapData Line(int count) => new()
    {
        width = 2560,
        height = 1440,
        stages = [.. Enumerable.Range(1, count).Select(i => new StagePoint { stage = i, x = 120 + (2320f * (i - 1) / Math.Max(1, count - 1)), y = 720 })],
    };

    public StagePoint? Get(int stage) => stages.FirstOrDefault(s => s.stage == stage);
}
