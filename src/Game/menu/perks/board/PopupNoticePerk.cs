using Engine;
using Engine.UI;

namespace Game.Menu.Perks.Board;

/// <summary>The perk description bubble; any new press hides it (a tap on a node then shows it again from there).</summary>
public sealed class PopupNoticePerk : Component
{
    public Text? desPerkTxt;
    public Text? nameTxt;

    private long _shownFrame = -1;

    public void Setup(string des, string nam)
    {
        if (desPerkTxt is not null) desPerkTxt.Value = des;
        if (nameTxt is not null) nameTxt.Value = nam;
    }

    /// <summary>Shows the bubble with the perk's texts at <paramref name="position"/> (local to the board).</summary>
    public void Show(string des, string nam, System.Numerics.Vector2 position)
    {
        Setup(des, nam);
        if (Object.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
        Object.SetActive(true);
        // The press that opened it must not close it again in the same frame.
        _shownFrame = Engine.Time.FrameCount;
    }

    protected override void Update()
    {
        if (Engine.Time.FrameCount != _shownFrame && Engine.Input.GetMouseButtonDown(0)) Object.SetActive(false);
    }
}
