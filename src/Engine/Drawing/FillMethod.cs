namespace Engine.Drawing;

/// <summary>How <see cref="DrawCommand.Fill"/> cuts a picture or rectangle.</summary>
public enum FillMethod : byte
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>A pie clockwise from twelve o'clock (cool-down dials).</summary>
    Radial,
}
