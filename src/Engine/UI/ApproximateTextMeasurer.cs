using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The engine's stand-in until a host sets the real font's measurer: a fixed average advance per character, so
/// headless layout (tests, servers) wraps and aligns the same way on every machine.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.55f;

    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * Advance, fontSize);
}
