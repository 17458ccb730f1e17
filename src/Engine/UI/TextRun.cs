using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// One piece of parsed rich text: a span of characters in one colour and size, an inline picture
/// (<see cref="Sprite"/>), a jump to a horizontal position (<see cref="Pos"/>) or a line break.
/// </summary>
public readonly record struct TextRun(string Text, Color Color, float Size, string? Sprite = null, float? Pos = null, bool LineBreak = false)
{
    public bool IsText => Sprite is null && Pos is null && !LineBreak;
}
