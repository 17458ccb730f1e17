/*
 * Holds the text keys as constants and lists the same values in one array for code that needs the
 * whole set.
 */
namespace Game.Towers.Rings;

/// <summary>The text keys the rings and the popup show.</summary>
public static class TowerTextKeys
{
    public const string Sell = "tower_ring_sell";
    public const string Locked = "tower_ring_locked";
    public const string Add = "tower_ring_add";
    public const string Flag = "tower_ring_flag";
    public const string Damage = "tower_popup_damage";
    public const string Range = "tower_popup_range";
    public const string Hp = "tower_popup_hp";
    public const string Speed = "tower_popup_speed";

    /// <summary>
    /// Repeats the constants by hand, so a key added above is missing here until it is listed too.
    /// </summary>
    public static readonly string[] All = [Sell, Locked, Add, Flag, Damage, Range, Hp, Speed];
}
