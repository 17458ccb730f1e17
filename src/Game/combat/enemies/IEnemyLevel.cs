using Engine;

namespace Game.Combat.Enemies;

/// <summary>
/// What an enemy of the combat layer needs of the running level: the wave, the lives and the counters it changes,
/// and the list of the enemies on the map. The level state provides it; scenes without a level (showcases, tests)
/// provide a small one of their own.
/// </summary>
public interface IEnemyLevel
{
    /// <summary>The current wave, 1 for the first.</summary>
    int wave { get; }

    /// <summary>Lives left; the level's setter clamps at 0 and ends the level there.</summary>
    int Health { get; set; }

    int PassedEnemyCount { get; set; }

    bool IsPerfectGame { get; set; }

    /// <summary>Enemies alive; the level is won only when it is back at 0 after the last wave.</summary>
    int CountEnemies { get; set; }

    /// <summary>Pending talent picks.</summary>
    int CountTalents { get; set; }

    /// <summary>The level's gold; the setter keeps it at 0 or more.</summary>
    int Gold { get; set; }

    /// <summary>The enemy objects alive in the level.</summary>
    List<SceneObject> listEnemiesSpawned { get; }

    /// <summary>A new enemy of that kind from the wave spawner's pools, placed nowhere yet; none when it has no template.</summary>
    SceneObject? GetEnemy(Game.Core.Data.Enemies.EnemyDatabase database);

    /// <summary>Opens the talent board for one free pick.</summary>
    void OpenFreeTalent(int countTalents);
}
