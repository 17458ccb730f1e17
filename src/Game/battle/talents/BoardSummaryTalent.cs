/*
 * Rebuilds the list at each opening: OnBegin clears the rows, then walks the level's taken talents
 * and hands each one's database entry to a freshly generated row. The controller closes the board
 * by name once the click is logged.
 */
using Engine;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Battle.Talents;

/// <summary>The talents taken in this level, one row each in the order taken; before the first, a line on how picks are earned.</summary>
public sealed class BoardSummaryTalent : Component, IBoard
{
    public const string BoardName = "BoardSummaryTalent";

    public ElementStruct? generateStruct;
    public Engine.UI.Text? emptyText;

    public void OnClose() { }

    public void OnBegin()
    {
        GameDatas.timeOpenBoard = Engine.Time.Wall.Now;
        if (generateStruct is null) return;
        generateStruct.Clear();
        int shown = 0;
        if (GamePlay_Data.instance is { } data)
            foreach (var id in data.GetTalents())
            {
                // An ID without a database entry gets no row and is not counted, so if no ID
                // resolves, the empty text still shows.
                if (ResourcesData.Instance.GetTalentDatabase(id) is not { } asset) continue;
                generateStruct.GenerateObject().GetComponent<SummaryTalentElement>()?.Setup(asset);
                shown++;
            }
        emptyText?.Object.SetActive(shown == 0);
    }

    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickCloseBoardSummaryTalent");
        GamePlay_Controller.instance?.CloseBoard(BoardName);
    }
}
