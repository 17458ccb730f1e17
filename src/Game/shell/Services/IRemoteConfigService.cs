namespace Game.Shell.Services;

/// <summary>The remote-configuration service: defaults, a fetch of live values and their activation.</summary>
public interface IRemoteConfigService
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the live values; a cache age of zero always fetches.</summary>
    Task FetchAsync(TimeSpan cacheAge);

    /// <summary>Makes the fetched values the ones read; true when something changed.</summary>
    Task<bool> ActivateAsync();

    IReadOnlyDictionary<string, ConfigValue> AllValues { get; }

    /// <summary>The active value of a key; the empty text when the key has no value.</summary>
    ConfigValue GetValue(string key);
}
