using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Game.Core.State;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Services;

namespace Game.Shell.Settings;

/// <summary>
/// The outside addresses the game opens. Hosts, the privacy page, the feedback recipient and the group link are
/// service settings. Every part built from game or player text is percent-encoded, so a name or topic can never
/// add header lines or change the recipient of the mail link.
/// </summary>
public static class Link
{
    private static ServiceSettings Settings => PlatformServices.Settings;
    private static Engine.Platform.AppInfo App => PlatformServices.Engine?.App ?? new Engine.Platform.AppInfo();

    /// <summary>The store page of the running application.</summary>
    public static string linkGame => $"{Settings.storeHost.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(App.Identifier)}";

    public static string linkPrivacyPolicy => Settings.privacyPolicyUrl;

    public static string linkGroup => Settings.groupLinkPrefix + Uri.EscapeDataString(Settings.groupId);

    /// <summary>
    /// Opens a link; when it cannot be opened (refused, or no opener on the machine) the player gets a notice with
    /// the address instead of a button that seems to do nothing.
    /// </summary>
    public static bool Open(string url)
    {
        if (PlatformServices.Engine is not { } engine) return false;
        if (engine.Urls.Open(url)) return true;
        engine.Log.Warning($"The link {url} could not be opened.");
        GameNotice.PushNotice(string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(ShellTextKeys.NoticeLinkFailed), url));
        return false;
    }

    public static string GetLinkMail(string topic)
    {
        var subject = App.ProductName + " - " + topic;
        var body = new StringBuilder();
        Line(body, "Device", "Desktop " + RuntimeInformation.OSArchitecture);
        Line(body, "Platform", RuntimeInformation.OSDescription);
        Line(body, "Language", App.SystemLanguage);
        Line(body, "Ver", App.Version);
        Line(body, "ID", GameDatas.playerID ?? "");
        Line(body, "Map", GameDatas.StageCurrent.ToString(CultureInfo.InvariantCulture));
        body.Append(LanguageManager.GetText(ShellTextKeys.NoticeWriteMail));
        return string.Format(CultureInfo.InvariantCulture, "mailto:{2}?subject={0}&body={1}",
            Uri.EscapeDataString(subject), Uri.EscapeDataString(body.ToString()), Settings.feedbackMail);
    }

    private static void Line(StringBuilder body, string name, string value) => body.Append(CultureInfo.InvariantCulture, $" - {name}: {value}");
}
