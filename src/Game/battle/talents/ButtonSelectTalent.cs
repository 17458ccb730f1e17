/*
 * Keeps the count label and the pick button in step with the level's CountTalents. Setup reads the
 * current count once, and CountTalentChanged events carry later changes; both end in Show. The
 * label's active state then decides whether a click opens the board.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.UI;
using Game.Menu.Perks;

namespace Game.Battle.Talents;

/// <summary>The HUD's pending-picks button: shows the count while picks wait and reopens the last deal.</summary>
public sealed class ButtonSelectTalent : UIActivate
{
    public Text? countText;
    public SceneObject? selectTalentBtn;

    protected override bool activate => PerksValue.artifact_unlock > 0 || GameDatas.StageCurrent > 5;

    protected override void Start()
    {
        EventDispatcher.AddEvent(EventID.CountTalentChanged, OnCountChanged);
        Setup();
    }

    /// <summary>
    /// Must name the same method that Start added, or the dispatcher would go on calling a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => EventDispatcher.RemoveEvent(EventID.CountTalentChanged, OnCountChanged);

    public override void Setup()
    {
        base.Setup();
        Show(GamePlay_Data.instance?.CountTalents ?? 0);
    }

    /// <summary>
    /// An int payload is shown as it is; null or another type falls back to the level's count, or 0
    /// without a level.
    /// </summary>
    private void OnCountChanged(object? payload) => Show(payload is int count ? count : GamePlay_Data.instance?.CountTalents ?? 0);

    private void Show(int count)
    {
        if (countText is not null)
        {
            countText.Value = count.ToString(CultureInfo.InvariantCulture);
            countText.Object.SetActive(count > 0);
        }
        selectTalentBtn?.SetActive(count > 0);
    }

    /// <summary>Reopens the board on the offers dealt last, only while a pick waits.</summary>
    public void OnClickOpen()
    {
        if (countText is { Object.ActiveSelf: true }) GamePlay_Controller.instance?.OpenBoard(BoardSelectTalent.BoardName);
    }
}
