namespace Engine.Drawing;

public enum DrawKind
{
    /// <summary>A picture by name, drawn from the host's art atlas.</summary>
    Sprite,

    /// <summary>A filled rectangle.</summary>
    Rect,

    /// <summary>A run of text, already laid out: one line, one colour, one size.</summary>
    Text,

    /// <summary>A polyline of <see cref="DisplayList.Points"/>.</summary>
    Line,

    /// <summary>A filled circle.</summary>
    Circle,
}
