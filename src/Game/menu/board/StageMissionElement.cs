using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Menu.Board;

/// <summary>A mission line of a stage: in colour with green text when done, greyed with white text otherwise.</summary>
public sealed class StageMissionElement : Component
{
    public Text? describeText;
    public Image? image;
    public int missionIndex;

    public void Setup(string describe, bool unlocked)
    {
        if (describeText is not null)
        {
            describeText.Value = describe;
            describeText.Color = unlocked ? new Color(0, 1, 0, 1) : Color.White;
        }
        if (image is not null) image.Color = unlocked ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
    }
}
