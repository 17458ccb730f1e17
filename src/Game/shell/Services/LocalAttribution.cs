/*
 * Turns each attribution call into one record of named fields for a shared recorder, whose first
 * argument, the record's kind, tells the three reports apart.
 */
using Engine;

namespace Game.Shell.Services;

/// <summary>Install attribution on one machine: every report is appended to "attribution.jsonl".</summary>
public sealed class LocalAttribution(GameEngine engine) : IAttributionService
{
    public const string FileName = "attribution.jsonl";
    private readonly ServiceRecorder _recorder = new(engine, FileName);

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, string currency, double revenue, IReadOnlyDictionary<string, string> extra) =>
        _recorder.Record("ad_revenue", ("monetization_network", monetizationNetwork), ("mediation_network", mediationNetwork), ("currency", currency), ("revenue", revenue), ("extra", extra));

    /// <summary>
    /// The values stay nested in one field, so a key called "name" cannot clash with the event's
    /// own name.
    /// </summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, string> values) =>
        _recorder.Record("event", ("name", name), ("values", values));

    /// <summary>
    /// The network goes under "network" here but under "monetization_network" in LogAdRevenue, so
    /// code reading both kinds needs both keys.
    /// </summary>
    public void LogAdRevenueConnector(string networkName, string mediationNetwork, double revenue, string currency) =>
        _recorder.Record("ad_revenue_connector", ("network", networkName), ("mediation_network", mediationNetwork), ("revenue", revenue), ("currency", currency));
}
