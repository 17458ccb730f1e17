using Engine;
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Menu.Perks.Board;

/// <summary>
/// The perks board: the tree of the player's 34 permanent perks, bought level by level with green stones, and the
/// reset that gives every spent stone back. What a level reads of the perks is worked out when the level starts.
/// </summary>
public sealed class BoardPerks : Component, IBoard, INotice
{
    public const string BoardName = "BoardPerks";

    public List<PerkElement> listPerks = new();
    public PopupNoticePerk? popupNotice;
    public SceneObject? popupTalkObj;

    public SceneObject? PopupTalkObj => popupTalkObj;

    public void OnBegin() { }

    public void OnClose() { }

    /// <summary>The perks button's red dot: a reachable perk below its top level that the green stones cover.</summary>
    public bool NoticeActivate()
    {
        bool any = false;
        foreach (var element in listPerks)
        {
            element.Setup(null);
            if (!any && element.IsLight && element.database is { } perk && !perk.isMaxLevel && element.price <= GameDatas.GreenStone) any = true;
        }
        return any;
    }

    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickCloseBoardBoardPerks");
        Board_UIs.Live?.CloseBoard(BoardName);
    }

    public void OnClickResetPerks() => PerkDatabaseState.ResetPerks(ResourcesData.Instance.perkDatabases);

    public SceneObject? GetHighestPerk()
    {
        foreach (var element in listPerks)
            if (element.IsLight && (element.database?.level ?? 0) == 0) return element.Object;
        return null;
    }

    /// <summary>The whole tree fits on the board, so there is no scroll view to glide: the first new perk is already in sight.</summary>
    public void SlideToHighestPerk()
    {
    }
}
