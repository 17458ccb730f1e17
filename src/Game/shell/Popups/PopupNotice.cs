using Engine;
using Engine.UI;
using Game.Shell.Boards;

namespace Game.Shell.Popups;

/// <summary>The plain notice: one text, closed by a control of the popup.</summary>
public sealed class PopupNotice : Component, IPopup
{
    public Text? noticeText;

    public void Setup(string notice)
    {
        if (noticeText is not null) noticeText.Value = notice;
    }

    public void InitPopup() { }
}
