using Engine;

namespace Game.Shell.Services;

/// <summary>Analytics on one machine: every event and user property is appended as a JSON line to "analytics.jsonl".</summary>
public sealed class LocalAnalyticsSink(GameEngine engine) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    private readonly ServiceRecorder _recorder = new(engine, FileName);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var fields = new List<KeyValuePair<string, object?>>(parameters.Count + 1) { new("event", name) };
        foreach (var p in parameters) fields.Add(new(p.Name, p.Value));
        _recorder.Record("event", fields);
    }

    public void SetUserProperty(string name, string value) => _recorder.Record("user_property", ("name", name), ("value", value));
}
