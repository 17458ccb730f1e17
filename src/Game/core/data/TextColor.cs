/*
 * Holds one colour for each kind of number and repeats them as static shortcuts, so code that
 * builds texts needs no registry in hand.
 */
namespace Game.Core.Data;

/// <summary>The colours numbers are shown in inside texts.</summary>
public sealed record TextColor : DataAsset
{
    public required ColorValue damage { get; init; }
    public required ColorValue health { get; init; }
    public required ColorValue time { get; init; }
    public required ColorValue speed { get; init; }
    public required ColorValue range { get; init; }
    public required ColorValue title { get; init; }

    /// <summary>
    /// Read anew at each call: after ResourcesData.Use the shortcuts give the new registry's
    /// colours.
    /// </summary>
    public static TextColor Instance => ResourcesData.Instance.textColor;
    public static ColorValue Damage => Instance.damage;
    public static ColorValue Health => Instance.health;
    public static ColorValue Time => Instance.time;
    public static ColorValue Speed => Instance.speed;
    public static ColorValue Range => Instance.range;
    public static ColorValue Title => Instance.title;
}
