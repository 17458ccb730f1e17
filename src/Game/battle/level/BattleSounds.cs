/*
 * Gives a level's sounds and music their names: fixed constants for the effects, a numbered
 * pattern for the gameplay tracks, and one list of each kind for code that needs the whole set.
 */
using System.Globalization;

namespace Game.Battle.Level;

/// <summary>The sound and music names a level plays; content/audio/battle.json has a recipe for each.</summary>
public static class BattleSounds
{
    public const string FirstWave = "event_firstwave";
    public const string BossWave = "event_bosswave";
    public const string NextWave = "event_nextwave";
    public const string EarnGold = "event_earngold";
    public const string Victory = "result_victory";
    public const string Defeat = "result_defeat";
    public const string Star = "star";
    public const string HeroExpUp = "hero_exp_up";
    public const string HeroLevelUp = "hero_level_up";
    public const string HeroExpIncrease = "hero_exp_increase";
    public const string IncreaseExpHero = "increase_exp_hero";
    public const string UpgradeLevelHero = "upgrade_level_hero";
    public const string DoorOpen = "door_open";

    /// <summary>
    /// Filled by hand: a constant added above stays out of this list until it is named here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Sounds =
        [FirstWave, BossWave, NextWave, EarnGold, Victory, Defeat, Star, HeroExpUp, HeroLevelUp, HeroExpIncrease, IncreaseExpHero, UpgradeLevelHero, DoorOpen];

    /// <summary>
    /// Number 2 gives "sound_track_gameplay_2"; the range is not checked, so 4 yields a name that
    /// Music does not hold.
    /// </summary>
    public static string GameplayTrack(int number) => string.Format(CultureInfo.InvariantCulture, "sound_track_gameplay_{0}", number);

    public static readonly IReadOnlyList<string> Music = [GameplayTrack(1), GameplayTrack(2), GameplayTrack(3)];
}
