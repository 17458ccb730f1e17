using Engine;
using Engine.UI;
using Game.Shell.Boards;

namespace Game.Shell.Popups;

/// <summary>
/// The confirmation prompt. <see cref="ignore"/> runs whenever the prompt is hidden, by any means, confirming
/// included; confirming then runs <see cref="callback"/>. Callers rely on that order. The stored actions stay
/// until the next <see cref="Setup"/> replaces them.
/// </summary>
public sealed class PopupConfirm : Component, IPopup
{
    public Text? noticeText;
    public SceneObject? buttonExit;
    public Action? callback;
    public Action? ignore;

    public void Setup(string notice, Action? callback, Action? ignore, bool forceConfirm)
    {
        if (noticeText is not null) noticeText.Value = notice;
        this.callback = callback;
        this.ignore = ignore;
        buttonExit?.SetActive(!forceConfirm);
    }

    public void Confirm()
    {
        Object.SetActive(false);
        callback?.Invoke();
    }

    protected override void OnDisable() => ignore?.Invoke();

    public void InitPopup() { }
}
