/*
 * Holds the localisation keys that the board builders pass to LanguageManager.GetText, so that a
 * key is spelled in one place. All repeats the keys starting with "level_", plus WatchStandIn, as
 * a list that code can walk; Stage and the three mode keys are not in it.
 */
namespace Game.Battle.Boards;

/// <summary>The localisation keys of the level's smaller boards (rows in content/text/level-extras.tsv).</summary>
public static class LevelBoardTextKeys
{
    /// <summary>
    /// The constant's name may change freely, but its value is the lookup key and has to match the
    /// language data letter for letter.
    /// </summary>
    public const string Stage = "stage";
    public const string ModeNormal = "game_mode_normal";
    public const string ModeHell = "game_mode_hell";
    public const string ModeNightmare = "game_mode_nightmare";
    public const string Paused = "level_paused";
    public const string Resume = "level_resume";
    public const string Restart = "level_restart";
    public const string Menu = "level_menu";
    public const string Shop = "level_shop";
    public const string BuyCharges = "level_buy_charges";
    public const string Buy = "level_buy";
    public const string Close = "level_close";
    public const string HeartAndGold = "level_heart_and_gold";
    public const string BuyHeart = "level_buy_heart";
    public const string BuyGold = "level_buy_gold";
    public const string BoostSpeed = "level_boost_speed";
    public const string BoostSpeedGift = "level_boost_speed_gift";
    public const string ProductLives = "level_product_lives";
    public const string ProductGold = "level_product_gold";
    public const string NewEnemy = "level_new_enemy";
    public const string NewTower = "level_new_tower";
    public const string NewPerk = "level_new_perk";
    public const string PickTalent = "level_pick_talent";
    public const string Pick = "level_pick";
    public const string RerollVideo = "level_reroll_video";
    public const string Talents = "level_talents";
    public const string NoTalents = "level_talents_none";
    public const string BonusVideo = "level_bonus_video";
    public const string BonusBuy = "level_bonus_buy";
    /// <summary>
    /// Takes its value from the ads class, so a changed key there carries over here at the next
    /// build.
    /// </summary>
    public const string WatchStandIn = Game.Shell.Ads.LocalRewardedAds.TextWatch;

    /// <summary>
    /// Kept by hand: a new constant does not appear here until it is added to the list.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Paused, Resume, Restart, Menu, Shop, BuyCharges, Buy, Close, HeartAndGold, BuyHeart, BuyGold, BoostSpeed, BoostSpeedGift, ProductLives, ProductGold, NewEnemy, NewTower, NewPerk,
        PickTalent, Pick, RerollVideo, Talents, NoTalents, BonusVideo, BonusBuy, WatchStandIn,
    ];
}
