using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Platform;

namespace Game.Shell.Services;

/// <summary>
/// Settings of the local service stand-ins and the outside addresses the game opens, read from
/// "services.json" in the app data folder. A missing file gives the defaults; a broken one is reported and the
/// defaults are used, the file is left as it is for the player to fix. An address that is not a plain https link, or a
/// feedback recipient that is not a plain mail address, is reported and its default is used, so a settings file can
/// never slip extra recipients, headers or arguments into what the game opens.
/// </summary>
public sealed partial record ServiceSettings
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

    /// <summary>The Daytime server of the online time (RFC 867).</summary>
    public string daytimeHost { get; init; } = "time.nist.gov";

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
            if (settings is not null) return settings.Checked(engine, engine.Files.PathOf(FileName));
            engine.Log.Error($"{engine.Files.PathOf(FileName)}: the file holds no settings object; the default service settings are used.");
        }
        catch (JsonException e)
        {
            engine.Log.Error($"{engine.Files.PathOf(FileName)}: {e.Message} The default service settings are used.");
        }
        return new ServiceSettings();
    }

    /// <summary>A plain mail address: no spaces, quotes, commas, query or header characters.</summary>
    public static bool IsMailAddress(string? text) => text is not null && text.Length <= 254 && MailAddress().IsMatch(text);

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?)+$")]
    private static partial Regex MailAddress();

    private ServiceSettings Checked(GameEngine engine, string file)
    {
        var defaults = new ServiceSettings();
        var result = this;
        // Each unsafe value is reported and replaced by its default; the rest of the file still counts.
        bool Unsafe(bool safe, string field, string value, string expected, string fallback)
        {
            if (!safe) engine.Log.Error($"{file}: {field} '{value}' is not {expected}; {fallback} is used.");
            return !safe;
        }
        const string https = "an https address";
        if (Unsafe(IsMailAddress(feedbackMail), nameof(feedbackMail), feedbackMail, "a plain mail address", defaults.feedbackMail))
            result = result with { feedbackMail = defaults.feedbackMail };
        if (Unsafe(IsWebAddress(storeHost), nameof(storeHost), storeHost, https, defaults.storeHost))
            result = result with { storeHost = defaults.storeHost };
        if (Unsafe(IsWebAddress(privacyPolicyUrl), nameof(privacyPolicyUrl), privacyPolicyUrl, https, defaults.privacyPolicyUrl))
            result = result with { privacyPolicyUrl = defaults.privacyPolicyUrl };
        if (Unsafe(IsWebAddress(groupLinkPrefix), nameof(groupLinkPrefix), groupLinkPrefix, https, defaults.groupLinkPrefix))
            result = result with { groupLinkPrefix = defaults.groupLinkPrefix };
        if (Unsafe(Uri.CheckHostName(daytimeHost) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6, nameof(daytimeHost), daytimeHost, "a host name", defaults.daytimeHost))
            result = result with { daytimeHost = defaults.daytimeHost };
        return result;
    }

    private static bool IsWebAddress(string text) => text.StartsWith("https://", StringComparison.Ordinal) && UrlOpener.IsAllowed(text);
}
