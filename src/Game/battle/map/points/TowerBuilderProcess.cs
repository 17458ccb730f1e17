using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Battle.Map.Points;

/// <summary>The progress bar over a tower being built: the filled share, and the seconds left counting down when a text is set.</summary>
public sealed class TowerBuilderProcess : Component
{
    /// <summary>The fill, scaled along x from its left edge.</summary>
    public SceneObject? processBar;
    public Text? progressText;

    public void SetValue(float current, float max)
    {
        if (progressText is not null) progressText.Value = ((int)(max - current) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float share = max > 0f ? Math.Clamp(current / max, 0f, 1f) : 1f;
        if (processBar is not null) processBar.Transform.LocalScale = new Vector3(share, 1f, 1f);
    }

    public void Active(bool value) => Object.SetActive(value);
}
