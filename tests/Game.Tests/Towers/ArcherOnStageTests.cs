using Game.Battle.Map;
using Game.Core.Data;
using Game.Tests.Battle;

namespace Game.Tests.Towers;

/// <summary>Archers on the first stage's real map, against its real first wave.</summary>
public class ArcherOnStageTests
{
    [Fact]
    public void Archers_on_every_point_clear_the_first_wave_without_losing_a_life()
    {
        using var h = new LevelHarness();
        h.Frames(5);
        var archer = ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;
        h.Data.Gold = 10_000;
        foreach (var point in Map.instance!.towerPointDic.Values) Assert.True(point.Buy(archer, archer.buildPrice()));
        h.Frames(40);
        h.CallWave();
        Assert.True(h.RunUntil(() => h.Data.CountEnemies > 0, 30), "the wave spawns");
        Assert.True(h.RunUntil(() => h.Spawner.spawnedAllEnemyPack && h.Data.CountEnemies == 0, 90), "the wave ends");
        // Every enemy of the wave fell before the end of its path.
        Assert.Equal(20, h.Data.Health);
    }
}
