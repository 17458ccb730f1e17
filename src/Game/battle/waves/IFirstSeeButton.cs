using Game.Core.Data.Enemies;

namespace Game.Battle.Waves;

/// <summary>The first-sight button of an enemy kind, as the spawner sets it up; the button's board behind it is its own.</summary>
public interface IFirstSeeButton
{
    void Setup(EnemyDatabase database);
}
