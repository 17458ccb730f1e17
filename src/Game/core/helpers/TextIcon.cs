/*
 * Supplies ready-made sprite tags that callers splice into rich text, so an icon shows inline with
 * the words. Each tag refers to its picture by name only, so that name must match a sprite the
 * text renderer can find.
 */
namespace Game.Core.Helpers;

/// <summary>The inline-sprite tags of the currencies and icons, for rich texts.</summary>
public static class TextIcon
{
    public static readonly string gem = "<sprite name=icon_gem>";
    public static readonly string crystal = "<sprite name=icon_crystal>";
    public static readonly string currencyEventSummer = "<sprite name=icon_currencyEventSummer>";
    public static readonly string greenStone = "<sprite name=icon_green_stone>";
    public static readonly string gold = "<sprite name=icon_gold>";
    public static readonly string heart = "<sprite name=icon_heart>";
    public static readonly string upgrade = "<sprite name=icon_up>";
    public static readonly string person = "<sprite name=icon_person>";
    public static readonly string battlePassPoint = "<sprite name=icon_battle_pass_point>";
    /// <summary>
    /// The sprite name differs from the field name, so search for the tag's text when renaming a
    /// picture.
    /// </summary>
    public static readonly string spinTicket = "<sprite name=icon_spin_token1>";
}
