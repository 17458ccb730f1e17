using Game.Core.Data;

namespace Game.Battle.Waves;

/// <summary>One enemy to spawn in the current wave: its kind, path number, lane, and the seconds to wait after the previous spawn.</summary>
public readonly record struct EnemySpawnerPack(EnemyID enemyID, int pathIndex, int lane, float time);
