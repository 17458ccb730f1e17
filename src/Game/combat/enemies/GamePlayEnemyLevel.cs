using Engine;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data.Enemies;

namespace Game.Combat.Enemies;

/// <summary>
/// The running level as the enemies see it: the level state for the wave, lives, gold and counters, the wave
/// spawner for the spawned list and new enemies, the controller for the talent board.
/// </summary>
public sealed class GamePlayEnemyLevel : IEnemyLevel
{
    public const string BoardSelectTalent = "BoardSelectTalent";

    public static readonly GamePlayEnemyLevel Shared = new();

    private static readonly List<SceneObject> NoList = new();

    /// <summary>Whether a level is running in the loaded scene.</summary>
    public static bool InLevel => GamePlay_Data.instance is not null;

    private static GamePlay_Data? Data => GamePlay_Data.instance;

    public int wave => Data?.wave ?? 1;

    public int Health
    {
        get => Data?.Health ?? 0;
        set { if (Data is { } d) d.Health = value; }
    }

    public int PassedEnemyCount
    {
        get => Data?.PassedEnemyCount ?? 0;
        set { if (Data is { } d) d.PassedEnemyCount = value; }
    }

    public bool IsPerfectGame
    {
        get => Data?.IsPerfectGame ?? false;
        set { if (Data is { } d) d.IsPerfectGame = value; }
    }

    public int CountEnemies
    {
        get => Data?.CountEnemies ?? 0;
        set { if (Data is { } d) d.CountEnemies = value; }
    }

    public int CountTalents
    {
        get => Data?.CountTalents ?? 0;
        set { if (Data is { } d) d.CountTalents = value; }
    }

    public int Gold
    {
        get => Data?.Gold ?? 0;
        set { if (Data is { } d) d.Gold = value; }
    }

    public List<SceneObject> listEnemiesSpawned => GamePlay_SpawnEnemies.instance?.listEnemiesSpawned ?? NoList;

    public SceneObject? GetEnemy(EnemyDatabase database) => GamePlay_SpawnEnemies.instance?.GetEnemy(database);

    public void OpenFreeTalent(int countTalents) => Game.Battle.Talents.BoardSelectTalent.OpenPick();
}
