namespace Game.Shell.Services;

/// <summary>The values every remote-configuration key has until a fetch brings live ones; set at every start.</summary>
public static class RemoteConfigDefaults
{
    public static IReadOnlyDictionary<string, object> All { get; } = new Dictionary<string, object>
    {
        [nameof(RemoteConfigID.enable_gift_code)] = false,
        [nameof(RemoteConfigID.enable_interstitial)] = true,
        [nameof(RemoteConfigID.force_update)] = true,
        [nameof(RemoteConfigID.active_event_summer)] = false,
        [nameof(RemoteConfigID.time_event_summer_end)] = "06/25/2025 23:59:59",
    };
}
