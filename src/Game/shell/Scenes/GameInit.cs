using Engine;
using Game.Core.State;
using Game.Shell.Services;

namespace Game.Shell.Scenes;

/// <summary>
/// The one-time process set-up. The host already runs 60 fixed frames a second without vertical sync, and a
/// desktop screen does not dim on its own, so what is left is the player segment from the system language and
/// the request for the notification permission.
/// </summary>
public static class GameInit
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    private static readonly HashSet<string> GroupA = new(StringComparer.OrdinalIgnoreCase)
    {
        "Afrikaans", "Belarusian", "Bulgarian", "Chinese", "ChineseSimplified", "Chinese (Simplified)", "Estonian", "Greek",
        "Hebrew", "Hungarian", "Latvian", "Lithuanian", "Russian", "SerboCroatian", "Serbo-Croatian", "Serbian",
        "Croatian", "Bosnian", "Slovak", "Slovenian", "Ukrainian",
    };

    private static readonly HashSet<string> GroupB = new(StringComparer.OrdinalIgnoreCase)
    {
        "Arabic", "Basque", "Catalan", "ChineseTraditional", "Chinese (Traditional)", "Czech", "Danish", "Dutch", "English",
        "Finnish", "French", "German", "Hindi", "Indonesian", "Italian", "Japanese", "Korean", "Norwegian", "Polish",
        "Portuguese", "Romanian", "Spanish", "Swedish", "Thai", "Turkish", "Vietnamese",
    };

    private static bool _done;

    public static void Reset() => _done = false;

    public static void Init(GameEngine engine)
    {
        if (_done) return;
        _done = true;
        GameDatas.TypeUser = SegmentFor(SegmentLanguage(engine.App.SystemLanguage, engine.App.CultureName), GameDatas.TypeUser);
        if (PlatformServices.Notifications is { } n && !n.HasPermission(NotificationPermission)) n.RequestPermission(NotificationPermission);
    }

    /// <summary>
    /// The desktop reports one "Chinese" for both scripts; the culture tells traditional (Taiwan, Hong Kong, Macau,
    /// or the Hant script) from simplified, which fall into different segments.
    /// </summary>
    public static string SegmentLanguage(string systemLanguage, string cultureName)
    {
        if (!string.Equals(systemLanguage, "Chinese", StringComparison.OrdinalIgnoreCase)) return systemLanguage;
        var c = cultureName.Replace('_', '-');
        bool traditional = c.StartsWith("zh-Hant", StringComparison.OrdinalIgnoreCase)
            || c.Equals("zh-CHT", StringComparison.OrdinalIgnoreCase)
            || c.Equals("zh-TW", StringComparison.OrdinalIgnoreCase)
            || c.Equals("zh-HK", StringComparison.OrdinalIgnoreCase)
            || c.Equals("zh-MO", StringComparison.OrdinalIgnoreCase);
        return traditional ? "ChineseTraditional" : systemLanguage;
    }

    /// <summary>The player segment after a start on a device of this system language.</summary>
    public static int SegmentFor(string systemLanguage, int typeUser)
    {
        if (GroupB.Contains(systemLanguage)) return 4;
        if (GroupA.Contains(systemLanguage)) return typeUser == 0 ? 3 : typeUser;
        return typeUser;
    }
}
