namespace Game.Shell.Services;

/// <summary>The analytics service: named events with ordered parameters, and text user properties.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);
}
