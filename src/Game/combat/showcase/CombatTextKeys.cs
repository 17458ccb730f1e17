/*
 * Shares the localisation keys as constants, so callers such as the show scenes' menu button pass
 * a name to the language lookup instead of a repeated literal.
 */
namespace Game.Combat.Showcase;

/// <summary>The text keys the combat layer and its test scene look up.</summary>
public static class CombatTextKeys
{
    public const string Immune = "text_immune";
    public const string Block = "text_block";
    public const string Oof = "text_oof";
    public const string Sok = "text_sok";
    public const string Smask = "text_smask";
    public const string Zap = "text_zap";
    public const string Kboom = "text_kboom";
    public const string Crit = "text_crit";
    public const string Headshot = "text_headshot";
    public const string Title = "combat_test_title";
    public const string Counts = "combat_test_counts";
    public const string Menu = "combat_test_menu";

    /// <summary>
    /// Kept by hand: a constant added above stays out of this list until it is entered here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [Immune, Block, Oof, Sok, Smask, Zap, Kboom, Crit, Headshot, Title, Counts, Menu];
}
