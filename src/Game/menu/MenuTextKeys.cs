/*
 * Keeps the menu's text keys in one place, so the code that looks them up and the check over the
 * languages use the same spelling. Describe composes the description key of a stage and
 * difficulty, and All joins those keys with the constants. All is written by hand, so a new
 * constant has to be added there too or the check will miss it.
 */
using System.Globalization;
using Game.Core.Data;

namespace Game.Menu;

/// <summary>The localisation keys the menu looks up itself (rows in content/text/menu.tsv); a test checks every language has each.</summary>
public static class MenuTextKeys
{
    public const string Stage = "stage";
    /// <summary>
    /// LevelTable.Setup builds the mode keys as "game_mode_" plus the level's name, so these three
    /// have to keep that form.
    /// </summary>
    public const string ModeNormal = "game_mode_normal";
    public const string ModeHell = "game_mode_hell";
    public const string ModeNightmare = "game_mode_nightmare";
    public const string UnlockPrevious = "notice_unlock_stage_previos";
    public const string NoticeUpgrade = "notice_upgrade";
    public const string NameSummerCurrency = "name_gift_currencyEventSummer";
    public const string DescribeSummerCurrency = "describe_gift_currencyEventSummer";
    public const string PurchaseConfirm = "purchase_confirm";
    public const string PurchaseBuy = "purchase_buy";
    public const string PurchaseCancel = "purchase_cancel";
    public const string AlreadyBought = "notice_already_bought";
    public const string PurchaseFailed = "notice_purchase_failed";
    public const string Play = "play";
    public const string Rewards = "rewards";
    public const string SpecialEnemies = "special_enemies";
    public const string SuggestTeam = "suggest_team";
    public const string UseTeam = "use_team";
    public const string MissingTeam = "missing_team";
    public const string Shop = "shop";
    public const string HintHell = "hint_unlock_hell";
    public const string HintNightmare = "hint_unlock_nightmare";
    public const string Perks = "perks";
    public const string PerksHint = "perks_hint";
    public const string ResetPerks = "reset_perks";
    public const string BranchHeroes = "heroes";
    public const string BranchTowers = "towers";
    public const string BranchSpells = "spells";

    /// <summary>
    /// The level is written by its enum name: stage 7 on hell gives "game_des_map_7_hell".
    /// LevelTable.Setup formats the same pattern itself, so change both together.
    /// </summary>
    public static string Describe(int stage, GameLevel level) =>
        string.Format(CultureInfo.InvariantCulture, "game_des_map_{0}_{1}", stage, level);

    /// <summary>
    /// Range takes a start and a count, so this covers stages 1 to 30, each with every GameLevel
    /// value. A stage 31 would need a higher count here.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Stage, ModeNormal, ModeHell, ModeNightmare, UnlockPrevious, NoticeUpgrade, NameSummerCurrency, DescribeSummerCurrency,
        PurchaseConfirm, PurchaseBuy, PurchaseCancel, AlreadyBought, PurchaseFailed, Play, Rewards, SpecialEnemies, SuggestTeam,
        UseTeam, MissingTeam, Shop, HintHell, HintNightmare, Perks, PerksHint, ResetPerks, BranchHeroes, BranchTowers, BranchSpells,
        .. Enumerable.Range(1, 30).SelectMany(s => Enum.GetValues<GameLevel>().Select(l => Describe(s, l))),
    ];
}
