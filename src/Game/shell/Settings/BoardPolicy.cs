using Engine;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Shell.Settings;

/// <summary>The privacy notice with a link to the privacy page and an accept button; the scene opens it.</summary>
public class BoardPolicy : Component, IBoard
{
    public virtual void OnBegin() { }

    public virtual void OnClose() { }

    public void OnClickLinkPolicy()
    {
        Link.Open(Link.linkPrivacyPolicy);
        GameAnalytics.LogEventDetailBoard("BoardPolicy", "ClickLinkPolicy");
    }

    public void OnClickAcept()
    {
        GameAnalytics.LogEventDetailBoard("BoardPolicy", "ClickAcept");
        Board_UIs.Live?.CloseBoard("BoardPolicy");
    }
}
