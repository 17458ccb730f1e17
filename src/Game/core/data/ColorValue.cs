using System.Globalization;

namespace Game.Core.Data;

/// <summary>A colour as four fractions; texts write it as eight hexadecimal digits.</summary>
public sealed record ColorValue
{
    public float r { get; init; }
    public float g { get; init; }
    public float b { get; init; }
    public float a { get; init; } = 1f;

    /// <summary>RRGGBBAA, each channel rounded to the nearest of 0..255.</summary>
    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"{Channel(r):X2}{Channel(g):X2}{Channel(b):X2}{Channel(a):X2}");

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
