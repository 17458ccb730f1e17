using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Battle.Boards;

/// <summary>A hero's experience bar: the level, a fill and "exp/need", or "MAX" when no further level needs any.</summary>
public sealed class HeroProcess : Component
{
    public Text? levelText;
    public Image? fill;
    public Text? progressText;

    public int shownLevel { get; private set; }
    public int shownExp { get; private set; }
    public int shownNeed { get; private set; }

    public void Show(int level, int exp, int need)
    {
        shownLevel = level;
        shownExp = exp;
        shownNeed = need;
        if (levelText is not null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        if (fill is not null) fill.FillAmount = need > 0 ? Math.Clamp(exp / (float)need, 0f, 1f) : 1f;
        if (progressText is not null)
            progressText.Value = need > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, need) : "MAX";
    }
}
