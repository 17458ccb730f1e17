namespace Game.Shell.Services;

/// <summary>The remote-configuration keys; the key text is the value's name.</summary>
public enum RemoteConfigID
{
    enable_gift_code = 0,
    enable_interstitial = 1,
    force_update = 2,
    active_event_summer = 3,
    time_event_summer_end = 4,
}
