using System.Collections;
using Engine;
using Game.Shell.Services;

namespace Game.Shell.Scenes;

/// <summary>
/// Sets the remote-configuration defaults, fetches the live values (always, cache age zero) and activates them,
/// then logs what the service holds. A failed fetch is silent: the readers see the defaults or what an earlier
/// run activated.
/// </summary>
public sealed class ConfigLoader : Component
{
    /// <summary>The value of a key as the service holds it now, else its default.</summary>
    public static ConfigValue GetValue(RemoteConfigID id)
    {
        var key = id.ToString();
        if (PlatformServices.RemoteConfig is { } rc && rc.AllValues.ContainsKey(key)) return rc.GetValue(key);
        return ConfigValue.Of(RemoteConfigDefaults.All[key]);
    }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return WaitForEndOfFrame.Instance;
        if (PlatformServices.RemoteConfig is not { } rc) yield break;
        double timeout = PlatformServices.Settings.cloudReadTimeoutSeconds;
        yield return new WaitTask(rc.SetDefaultsAsync(RemoteConfigDefaults.All), Engine, timeout).Wait;
        yield return new WaitTask(rc.FetchAsync(TimeSpan.Zero), Engine, timeout).Wait;
        yield return new WaitTask(rc.ActivateAsync(), Engine, timeout).Wait;
        var values = rc.AllValues;
        Engine.Log.Info($"Remote configuration holds {values.Count} values.");
        foreach (var (key, value) in values) Engine.Log.Info($"{key}: {value.StringValue}");
    }
}
