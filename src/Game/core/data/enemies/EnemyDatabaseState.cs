using Game.Core.State;

namespace Game.Core.Data.Enemies;

/// <summary>The player's own enemy value through the catalogue.</summary>
public static class EnemyDatabaseState
{
    extension(EnemyDatabase enemy)
    {
        /// <summary>True while the enemy was never met (the name keeps its saved spelling).</summary>
        public bool isFisrtSee => GameDatas.GetIsFirstSeeEnemy(enemy.enemyID);
    }
}
