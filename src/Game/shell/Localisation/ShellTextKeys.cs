/*
 * Pairs each key constant with the exact row name that LanguageManager.GetText looks up, and
 * gathers the constants in one list. Renaming a value here needs the same change in the tables: a
 * key found in neither the current nor the default language comes back as the text itself.
 */
namespace Game.Shell.Localisation;

/// <summary>The localisation keys the app shell looks up itself (rows in content/text/shell.tsv).</summary>
public static class ShellTextKeys
{
    [Key] public const string ComingSoon = "coming_soon";
    /// <summary>
    /// The five "not enough" texts go through GameNotice.Format, which fills {0} with a TextIcon
    /// value. A text that also asks for {1} makes string.Format throw, and is then shown with its
    /// placeholders unfilled.
    /// </summary>
    [Key] public const string NotEnoughGem = "notice_not_enough_gem";
    [Key] public const string NotEnoughTowerUpgradePoint = "notice_not_enough_tower_upgrade_point";
    [Key] public const string NotEnoughSpinTicket = "notice_not_enough_spin_ticket";
    [Key] public const string NotEnoughCrystal = "notice_not_enough_crystal";
    /// <summary>
    /// Look-ups compare keys ordinally, so the capitals must match the table row.
    /// </summary>
    [Key] public const string NotEnoughCurrencyEventSummer = "notice_not_enough_currencyEventSummer";
    [Key] public const string NoticeUpdate = "notice_update";
    [Key] public const string Loading = "loading";
    [Key] public const string Low = "low";
    [Key] public const string Normal = "normal";
    [Key] public const string High = "high";
    [Key] public const string NoticeWriteMail = "notice_write_mail";
    [Key] public const string Settings = "settings";
    [Key] public const string Sound = "sound";
    [Key] public const string Music = "music";
    [Key] public const string Confirm = "confirm";
    [Key] public const string TapToStart = "tap_to_start";
    [Key] public const string Language = "language";
    [Key] public const string GiftCode = "gift_code";
    [Key] public const string Privacy = "privacy";
    [Key] public const string Ok = "ok";
    [Key] public const string PrivacyText = "privacy_text";
    [Key] public const string PrivacyPage = "privacy_page";
    [Key] public const string Accept = "accept";
    [Key] public const string NoticeLinkFailed = "notice_link_failed";
    [Key] public const string NoticeQuit = "notice_quit";
    [Key] public const string NoticeSaveUnreadable = "notice_save_unreadable";
    [Key] public const string NoticeSaveNotWritten = "notice_save_not_written";

    /// <summary>
    /// Kept by hand: a new constant works in look-ups without being listed, but code that walks
    /// this list will not see it.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        ComingSoon, NotEnoughGem, NotEnoughTowerUpgradePoint, NotEnoughSpinTicket, NotEnoughCrystal,
        NotEnoughCurrencyEventSummer, NoticeUpdate, Loading, Low, Normal, High, NoticeWriteMail, Settings, Sound, Music,
        Confirm, TapToStart, Language, GiftCode, Privacy, Ok, PrivacyText, PrivacyPage, Accept,
        NoticeLinkFailed, NoticeQuit, NoticeSaveUnreadable, NoticeSaveNotWritten,
    ];
}
