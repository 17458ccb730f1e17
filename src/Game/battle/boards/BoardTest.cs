using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.State;
using Game.Core.Time;
using Game.Shell.Boards;

namespace Game.Battle.Boards;

/// <summary>
/// The developers' test board, reached only through the test button, which shows only with the developer switch
/// of <see cref="GameSettings"/> on (never from saves).
/// </summary>
public sealed class BoardTest : Component, IBoard
{
    public const string BoardName = "BoardTest";
    public const int SpawnCount = 10;

    public List<EnemyID> enemyIDs = [];
    public CanvasGroup? UIElement;

    public void OnClose() { }

    public void OnBegin() { }

    public void OnClickX5Speed()
    {
        if (TimeGame.TimeSpeedGame == 1f) TimeGame.TimeSpeedGame = 5f;
        else if (TimeGame.TimeSpeedGame == 5f) TimeGame.TimeSpeedGame = 1f;
    }

    public void OnClickAddGold()
    {
        if (GamePlay_Data.instance is { } data) data.Gold += 10000;
    }

    public void OnClickAddGreenStone() => GameDatas.GreenStone += 10000;

    /// <summary>Ten random enemies of the list, each on a random path of its kind; kinds the map has no path for are skipped.</summary>
    public void OnClickSpawnRandomEnemies()
    {
        if (enemyIDs.Count == 0) return;
        for (var i = 0; i < SpawnCount; i++)
        {
            var id = enemyIDs[Engine.Random.Range(0, enemyIDs.Count)];
            if (ResourcesData.Instance.GetEnemyDatabase(id) is not { } asset) continue;
            Engine.Log.Info(asset.pathType.ToString());
            var paths = Map.Map.GetPaths(asset.pathType);
            if (paths.Count == 0) continue;
            var path = paths[Engine.Random.Range(0, paths.Count)];
            var lane = Engine.Random.Range(0, path.Length);
            if (path[lane].Count == 0) continue;
            if (GetEnemy(asset)?.GetComponent<IWaveEnemy>() is not { } enemy) continue;
            enemy.SetPath(path, 0f, lane);
            enemy.Init();
        }
    }

    public SceneObject? GetEnemy(EnemyDatabase database) => GamePlay_SpawnEnemies.instance?.GetEnemy(database);

    public void OnClickCloseUI()
    {
        if (UIElement is null) return;
        UIElement.Alpha = UIElement.Alpha != 0f ? 0f : 1f;
    }
}
