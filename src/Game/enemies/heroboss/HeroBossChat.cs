using System.Numerics;
using Engine;
using Game.Battle.Cameras;
using Game.Combat.Presentation;
using Game.Shell.Localisation;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// A speech bubble over a figure: its line is read in the player's language each time it shows, and the bubble
/// slides sideways to stay inside the map's view when the figure stands near an edge.
/// </summary>
public sealed class HeroBossChat : Component
{
    /// <summary>Half the bubble's width and the room kept between it and the view's edge.</summary>
    public const float HalfWidth = 3.2f;
    public const float Margin = 0.2f;

    public string key = "";
    public WorldText? text;

    protected override void OnEnable()
    {
        if (text is not null && key.Length > 0) text.Text = LanguageManager.GetText(key);
        if (Camera_Movement.Instance is { } pan) KeepInside(pan.bounds.Min.X, pan.bounds.Max.X);
    }

    /// <summary>Shifts the bubble along x so it lies between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public void KeepInside(float left, float right)
    {
        var local = Transform.LocalPosition;
        float x = (Object.Parent?.Transform.Position.X ?? 0f);
        float lo = left + HalfWidth + Margin, hi = right - HalfWidth - Margin;
        float centre = lo > hi ? (left + right) / 2f : Math.Clamp(x, lo, hi);
        Transform.LocalPosition = new Vector3(centre - x, local.Y, local.Z);
    }
}
