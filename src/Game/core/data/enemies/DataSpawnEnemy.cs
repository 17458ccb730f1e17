namespace Game.Core.Data.Enemies;

/// <summary>The waves of one stage on one difficulty, in play order.</summary>
public sealed record DataSpawnEnemy : DataAsset
{
    public required IReadOnlyList<Wave> waves { get; init; }

    public sealed record Wave
    {
        /// <summary>Spawned in this order.</summary>
        public required IReadOnlyList<Group> groups { get; init; }

        public sealed record Group
        {
            public required EnemyID enemyID { get; init; }
            public required int count { get; init; }

            /// <summary>Seconds before each enemy of the group.</summary>
            public float timeSpawn { get; init; }

            /// <summary>Extra seconds before the group's first enemy.</summary>
            public float timeSpawnGroup { get; init; }

            /// <summary>Position among the map's paths of the enemy's kind; −1 picks one at random.</summary>
            public int pathIndex { get; init; } = -1;
        }
    }
}
