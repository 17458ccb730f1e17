using System.Numerics;

namespace Engine.UI;

/// <summary>A measurer from a function (the host hands over its font's measuring call).</summary>
public sealed class DelegateTextMeasurer(Func<string, float, Vector2> measure) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => measure(text, fontSize);
}
