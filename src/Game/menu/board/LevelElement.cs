/*
 * Handles the look and the clicks of one difficulty button, while LevelTable decides whether it is
 * open and which button is selected. A click reaches it in two ways: the button's listener calls
 * Select, which hands over to the table, and OnPointerClick clears the "new" flag or shows the
 * unlock hint. Update then hides that hint on a press elsewhere.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Menu.Board;

/// <summary>One difficulty button of the stage board; locked until the difficulty before it has a star.</summary>
public sealed class LevelElement : Component, INotice, IPointerClickHandler
{
    public List<SceneObject> images = new();
    public SceneObject? lockObj, deslockObj, selectObj;
    public Image? image;
    public GameLevel gameLevel;
    public bool open;
    public LevelTable? table;

    public string? icon => image?.Picture;

    /// <summary>
    /// A table assigned beforehand is kept; the parents are searched only when there is none.
    /// </summary>
    protected override void Awake() => table ??= Object.GetComponentInParent<LevelTable>();

    protected override void OnEnable() => StartRoutine(IEPostLater());

    private static IEnumerator IEPostLater()
    {
        yield return Wait.Seconds(0.1f);
        EventDispatcher.PostEvent(EventID.UnlockNewStageLevel);
    }

    /// <summary>
    /// The label objects and the lock are opposites: one shows exactly when the other is hidden.
    /// </summary>
    public void Setup(bool current, bool open)
    {
        this.open = open;
        foreach (var o in images) o.SetActive(open);
        lockObj?.SetActive(!open);
    }

    /// <summary>The button's action.</summary>
    public void Select()
    {
        GameAnalytics.LogEventDetailBoard(BoardSelectStage.BoardName, string.Format(System.Globalization.CultureInfo.InvariantCulture, "SelectLevel_{0}", gameLevel));
        // Locked buttons are passed on as well, since the table refuses them with the lock sound.
        table?.Select(this);
    }

    public void Select(bool selected) => selectObj?.SetActive(selected);

    public void UnNew()
    {
        if (table is not null) GameDatas.SetUnlockNewStageLevel(table.Stage, gameLevel, false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (open) UnNew();
        else deslockObj?.SetActive(true);
    }

    protected override void Update()
    {
        if (deslockObj is null || !deslockObj.ActiveSelf) return;
        var input = Engine.Input;
        if (!input.GetMouseButtonDown(0) && input.TouchCount == 0) return;
        var rect = Object.GetComponent<RectTransform>();
        var canvas = Object.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null) return;
        // A press on the button itself leaves the hint up, so the click that opened it doesn't
        // close it.
        if (!rect.ContainsWorldPoint(canvas.ScreenToWorld(input.MousePosition))) deslockObj.SetActive(false);
    }

    /// <summary>
    /// A locked difficulty gives no notice even when its flag is set.
    /// </summary>
    public bool NoticeActivate() =>
        open && table is not null && GameDatas.GetUnlockNewStageLevel(table.Stage, gameLevel);
}
