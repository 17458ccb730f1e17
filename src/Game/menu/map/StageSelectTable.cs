using Engine;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.State;
using Game.Menu.Board;
using Game.Shell.Boards;
using Game.Shell.Popups;

namespace Game.Menu.Map;

/// <summary>The world map's root: one object per world (only the saved world index is shown) and the way into a stage board.</summary>
public sealed class StageSelectTable : Singleton<StageSelectTable>
{
    public List<SceneObject> worldMaps = new();
    public StageTarget[] stageTargets = [];

    protected override void Awake()
    {
        base.Awake();
        worldMaps = Object.Children.Where(c => c.GetComponent<StageTable>() is not null).ToList();
    }

    protected override void Start() => SetWorldMap(GameDatas.WorldMapIndex);

    public void SetWorldMap(int index)
    {
        for (int i = 0; i < worldMaps.Count; i++) worldMaps[i].SetActive(i == index - 1);
    }

    /// <summary>Opens the stage board for a stage with map data; any other stage gets the coming-soon notice.</summary>
    public static void SelectStage(int stage)
    {
        if (ResourcesData.Instance.GetMapDatabase(stage) is null || Board_UIs.Live is not { } boards)
        {
            GameNotice.PushNoticeComingSoon();
            return;
        }
        boards.OpenAndReturnBoard(BoardSelectStage.BoardName)?.GetComponent<BoardSelectStage>()?.SelectStage(stage);
    }

    public static void SelectStage(StageTarget target) => SelectStage(target.stage);

    public StageTarget? GetStageTarget(int stage)
    {
        stageTargets = Object.GetComponentsInChildren<StageTarget>(includeInactive: true).ToArray();
        return stageTargets.FirstOrDefault(t => t.stage == stage);
    }

    public SceneObject? GetWorld(int worldIndex) => worldIndex >= 1 && worldIndex <= worldMaps.Count ? worldMaps[worldIndex - 1] : null;

    public int GetLastStage(int worldIndex) =>
        GetWorld(worldIndex)?.GetComponent<StageTable>()?.stageItems.LastOrDefault()?.stage ?? 0;
}
