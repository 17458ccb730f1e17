using System.Numerics;

namespace Engine.UI;

/// <summary>Measures one line of plain text at a font size, in the same units as the size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
