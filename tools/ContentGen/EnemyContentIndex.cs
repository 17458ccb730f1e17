using Game.Core.Data.Enemies;

namespace ContentGen;

/// <summary>Which enemies have a catalogue, for the tables that name them.</summary>
internal sealed class EnemyContentIndex(IEnumerable<EnemyDatabase> enemies)
{
    private readonly HashSet<EnemyID> ids = [.. enemies.Select(e => e.enemyID)];

    public bool Has(EnemyID id) => ids.Contains(id);
}
