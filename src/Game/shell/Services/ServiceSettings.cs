using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Settings of the local service stand-ins and the outside addresses the game opens, read from
/// "services.json" in the app data folder. A missing file gives the defaults; a broken one is reported and the
/// defaults are used, the file is left as it is for the player to fix.
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    public ServiceMode cloudDatabase { get; init; } = ServiceMode.normal;
    public ServiceMode remoteConfig { get; init; } = ServiceMode.normal;
    public ServiceMode socialNetwork { get; init; } = ServiceMode.normal;

    /// <summary>Seconds of real time after which a cloud read that has not answered gives up.</summary>
    public float cloudReadTimeoutSeconds { get; init; } = 10f;

    public string storeHost { get; init; } = "https://play.google.com";
    public string privacyPolicyUrl { get; init; } = "https://towerdefense.example.com/privacy";
    public string feedbackMail { get; init; } = "feedback@towerdefense.example.com";
    public string groupLinkPrefix { get; init; } = "https://community.towerdefense.example.com/groups/";
    public string groupId { get; init; } = "1000000000";

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static ServiceSettings Load(GameEngine engine)
    {
        var text = engine.Files.ReadText(FileName);
        if (text is null) return new ServiceSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(text, Options);
            if (settings is not null) return settings;
            engine.Log.Error($"{engine.Files.PathOf(FileName)}: the file holds no settings object; the default service settings are used.");
        }
        catch (JsonException e)
        {
            engine.Log.Error($"{engine.Files.PathOf(FileName)}: {e.Message} The default service settings are used.");
        }
        return new ServiceSettings();
    }
}
