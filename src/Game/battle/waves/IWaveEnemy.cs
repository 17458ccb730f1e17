using System.Numerics;
using Engine;
using Game.Core.Data.Enemies;

namespace Game.Battle.Waves;

/// <summary>
/// What the wave spawner and the level state need of a spawned enemy: take its catalogue record, be put on a lane
/// at a distance along it, start its life, tell when it leaves the map (killed or through the path's end), and the
/// last wave it was spawned in. The enemy base provides it on its enemies.
/// </summary>
public interface IWaveEnemy
{
    EnemyDatabase? database { get; set; }

    /// <summary>The number of the last wave in which this pooled object was spawned.</summary>
    int waveMaxAppear { get; set; }

    void SetPath(List<Vector3>[] path, float startDistance, int lane);

    /// <summary>Starts the unit's life: full health, counted among the living enemies, listed as spawned.</summary>
    void Init();

    /// <summary>Called once, with the unit's object, when the unit leaves the map, killed or through the end of its path.</summary>
    void AddActionDie(Action<SceneObject> action);
}
