/*
 * Holds analytics events in the order sent, so a test can pick them by index or name and then read
 * one parameter.
 */
using Game.Shell.Services;

namespace Game.Tests.Shell;

/// <summary>An analytics service that keeps what it is sent, for assertions.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string name, AnalyticsParameter[] parameters)> Events { get; } = new();
    public Dictionary<string, string> Properties { get; } = new();

    /// <summary>
    /// The parameters are copied to an array, so a caller that reuses its list cannot change a
    /// recorded event.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));

    public void SetUserProperty(string name, string value) => Properties[name] = value;

    public IEnumerable<(string name, AnalyticsParameter[] parameters)> Named(string name) => Events.Where(e => e.name == name);

    /// <summary>
    /// First throws when the parameter is absent, which fails the test.
    /// </summary>
    public object Param(int eventIndex, string parameter) => Events[eventIndex].parameters.First(p => p.Name == parameter).Value;

    public static object Value((string name, AnalyticsParameter[] parameters) e, string parameter) => e.parameters.First(p => p.Name == parameter).Value;
}
