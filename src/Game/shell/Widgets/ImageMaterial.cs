using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>Reads and writes shader values of its image's own material.</summary>
public sealed class ImageMaterial : Component
{
    private Image? i;

    private Image? Target => i ??= GetComponent<Image>();

    public Vector3 mainOffset
    {
        get => Target is { } img ? new Vector3(img.Material.MainOffset, 0) : Vector3.Zero;
        set
        {
            if (Target is { } img) img.Material.MainOffset = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Sets a float; the image is switched off and on around it so the change is drawn.</summary>
    public void SetFloat(string name, float value)
    {
        if (Target is not { } img) return;
        img.Enabled = false;
        img.SetFloat(name, value);
        img.Enabled = true;
    }

    public float GetFloat(string name) => Target?.GetFloat(name) ?? 0f;
}
