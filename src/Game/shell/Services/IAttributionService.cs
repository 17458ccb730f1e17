namespace Game.Shell.Services;

/// <summary>The install-attribution service: advertisement revenue as a record, an event and a connector report.</summary>
public interface IAttributionService
{
    void LogAdRevenue(string monetizationNetwork, string mediationNetwork, string currency, double revenue, IReadOnlyDictionary<string, string> extra);

    void LogEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenueConnector(string networkName, string mediationNetwork, double revenue, string currency);
}
