/*
 * Keeps the level's text keys as constants, so that a caller such as the missing-stage notice
 * passes one to LanguageManager.GetText, and gathers the same keys in a single list.
 */
namespace Game.Battle.Level;

/// <summary>The localisation keys the level looks up itself (rows in content/text/battle.tsv).</summary>
public static class BattleTextKeys
{
    public const string NoticeRewardVictory = "notice_reward_victory";
    public const string NoticeGetGold = "notice_get_gold";
    public const string Victory = "battle_victory";
    public const string Defeat = "battle_defeat";
    public const string PlayAgain = "battle_play_again";
    public const string Continue = "battle_continue";
    public const string Quit = "battle_quit";
    public const string Heroes = "battle_heroes";
    public const string Spells = "battle_spells";
    public const string Perks = "battle_perks";
    public const string DefeatHint = "battle_defeat_hint";
    public const string Rewards = "battle_rewards";
    public const string WaveBanner = "battle_wave_banner";
    public const string CallWave = "battle_call_wave";
    public const string StageTitle = "battle_stage_title";
    public const string PlayStage = "battle_play_stage";
    /// <summary>
    /// GamePlayScene runs the text found under this key through string.Format with the stage number
    /// as argument 0, so a literal brace in any translation must be doubled or the call throws.
    /// </summary>
    public const string ContentMissing = "battle_stage_missing";
    public const string RevivePrevilege = "revive_previlege";

    /// <summary>
    /// Nothing ties this list to the constants above; a key that is added or removed there needs
    /// the same change here.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        NoticeRewardVictory, NoticeGetGold, Victory, Defeat, PlayAgain, Continue, Quit, Heroes, Spells, Perks, DefeatHint,
        Rewards, WaveBanner, CallWave, StageTitle, PlayStage, ContentMissing, RevivePrevilege,
    ];
}
