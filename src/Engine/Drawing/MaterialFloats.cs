using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// A renderer's own material values by shader name. Two names change what is painted: "_EffectAmount" greys
/// (0 full colour, 1 fully grey) and "_BrightnessAmount" scales the light (1 is neutral, above 1 flashes brighter).
/// Other names are kept and read back, so effects that drive a shader of their own still work as state.
/// </summary>
public sealed class MaterialFloats
{
    public const string GreyName = "_EffectAmount";
    public const string BrightnessName = "_BrightnessAmount";

    private Dictionary<string, float>? _others;

    public float Grey { get; set; }
    public float Brightness { get; set; } = 1f;

    /// <summary>The main texture offset (x and y used).</summary>
    public Vector2 MainOffset { get; set; }

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case GreyName: Grey = value; break;
            case BrightnessName: Brightness = value; break;
            default: (_others ??= new())[name] = value; break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        GreyName => Grey,
        BrightnessName => Brightness,
        _ => _others is not null && _others.TryGetValue(name, out float v) ? v : 0f,
    };

    public bool HasFloat(string name) => name is GreyName or BrightnessName || (_others?.ContainsKey(name) ?? false);

    /// <summary>Writes the colour transforms into a command.</summary>
    public void Apply(ref DrawCommand c)
    {
        c.Grey = Math.Clamp(Grey, 0, 1);
        c.Brightness = Brightness - 1f;
        c.TextureOffset = MainOffset;
    }
}
