using Engine;

namespace Game.Shell.Services;

/// <summary>
/// The outside services of this process, chosen once at start-up: the local stand-ins, in the modes the service
/// settings ask for. Tests call <see cref="Init"/> on their engine (and may swap a service) and <see cref="Reset"/> after.
/// </summary>
public static class PlatformServices
{
    public static ServiceSettings Settings { get; private set; } = new();

    /// <summary>The engine the services were made for (app info and links read it).</summary>
    public static GameEngine? Engine { get; private set; }
    public static ICloudDatabaseService? CloudDatabase { get; set; }
    public static IRemoteConfigService? RemoteConfig { get; set; }
    public static INotificationService? Notifications { get; set; }
    public static ISocialNetworkService? SocialNetwork { get; set; }
    public static IAttributionService? Attribution { get; set; }
    public static IAnalyticsService? Analytics { get; set; }

    public static void Init(GameEngine engine, ServiceSettings? settings = null)
    {
        Engine = engine;
        Settings = settings ?? ServiceSettings.Load(engine);
        Game.Core.Time.TimeOnline.Host = Settings.daytimeHost;
        CloudDatabase = new LocalCloudDatabase(engine, Settings.cloudDatabase);
        RemoteConfig = new LocalRemoteConfig(engine, Settings.remoteConfig);
        Notifications = new LocalNotifications(engine);
        SocialNetwork = new LocalSocialNetwork(engine, Settings.socialNetwork);
        Attribution = new LocalAttribution(engine);
        Analytics = new LocalAnalyticsSink(engine);
    }

    public static void Reset()
    {
        Engine = null;
        Settings = new ServiceSettings();
        CloudDatabase = null;
        RemoteConfig = null;
        Notifications = null;
        SocialNetwork = null;
        Attribution = null;
        Analytics = null;
    }
}
