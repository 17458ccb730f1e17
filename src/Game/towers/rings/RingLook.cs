using Engine.Drawing;
using Engine.UI;

namespace Game.Towers.Rings;

/// <summary>The shared look of ring price labels.</summary>
internal static class RingLook
{
    public static readonly Color Affordable = new(1f, 1f, 1f, 1f);
    public static readonly Color Unaffordable = new(1f, 0f, 0f, 1f);
    public static readonly Color Maxed = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>The canvas pixels of one unit of the HUD camera the popup offsets were laid out in.</summary>
    public const float UiUnit = 56f;

    /// <summary>Where an upgrade popup stands: 3.5 units to the left of a button right of the middle, else to its right.</summary>
    public static System.Numerics.Vector3 Beside(System.Numerics.Vector3 button, float screenWidth)
    {
        float shift = 3.5f * UiUnit;
        return button + new System.Numerics.Vector3(button.X > screenWidth / 2f + 3f * UiUnit ? -shift : shift, 0f, 0f);
    }

    /// <summary>
    /// How far to move a box (<paramref name="min"/>, <paramref name="max"/>) so that it lies in the room; a box too
    /// big for it keeps its left and its top edge in, so a popup too tall for the room stays clear of the HUD.
    /// </summary>
    public static System.Numerics.Vector2 IntoRoom(System.Numerics.Vector2 min, System.Numerics.Vector2 max, System.Numerics.Vector2 low, System.Numerics.Vector2 high)
    {
        var shift = System.Numerics.Vector2.Zero;
        if (max.X > high.X) shift.X = high.X - max.X;
        if (min.X + shift.X < low.X) shift.X = low.X - min.X;
        if (min.Y < low.Y) shift.Y = low.Y - min.Y;
        if (max.Y + shift.Y > high.Y) shift.Y = high.Y - max.Y;
        return shift;
    }

    public static void Price(Text? text, int price, bool affordable)
    {
        if (text is null) return;
        text.Value = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = affordable ? Affordable : Unaffordable;
    }

    public static void Label(Text? text, string value, Color color)
    {
        if (text is null) return;
        text.Value = value;
        text.Color = color;
    }
}
