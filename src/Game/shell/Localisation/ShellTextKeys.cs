namespace Game.Shell.Localisation;

/// <summary>The localisation keys the app shell looks up itself (rows in content/text/shell.tsv).</summary>
public static class ShellTextKeys
{
    public const string ComingSoon = "coming_soon";
    public const string NotEnoughGem = "notice_not_enough_gem";
    public const string NotEnoughTowerUpgradePoint = "notice_not_enough_tower_upgrade_point";
    public const string NotEnoughSpinTicket = "notice_not_enough_spin_ticket";
    public const string NotEnoughCrystal = "notice_not_enough_crystal";
    public const string NotEnoughCurrencyEventSummer = "notice_not_enough_currencyEventSummer";
    public const string NoticeUpdate = "notice_update";
    public const string Loading = "loading";
    public const string Low = "low";
    public const string Normal = "normal";
    public const string High = "high";
    public const string NoticeWriteMail = "notice_write_mail";
    public const string Settings = "settings";
    public const string Sound = "sound";
    public const string Music = "music";
    public const string Confirm = "confirm";
    public const string TapToStart = "tap_to_start";
    public const string Language = "language";
    public const string GiftCode = "gift_code";
    public const string Privacy = "privacy";
    public const string Ok = "ok";
    public const string PrivacyText = "privacy_text";
    public const string PrivacyPage = "privacy_page";
    public const string Accept = "accept";
    public const string NoticeLinkFailed = "notice_link_failed";
    public const string NoticeQuit = "notice_quit";

    public static readonly IReadOnlyList<string> All =
    [
        ComingSoon, NotEnoughGem, NotEnoughTowerUpgradePoint, NotEnoughSpinTicket, NotEnoughCrystal,
        NotEnoughCurrencyEventSummer, NoticeUpdate, Loading, Low, Normal, High, NoticeWriteMail, Settings, Sound, Music,
        Confirm, TapToStart, Language, GiftCode, Privacy, Ok, PrivacyText, PrivacyPage, Accept,
        NoticeLinkFailed, NoticeQuit,
    ];
}
