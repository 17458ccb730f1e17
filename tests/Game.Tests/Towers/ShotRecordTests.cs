using System.Numerics;
using Engine;
using Game.Core.Data;
using Game.Towers.Cannon;
using Game.Towers.Core;
using Game.Towers.Tidecaller;

namespace Game.Tests.Towers;

/// <summary>
/// A tower lends its element one record that it refills at every attack, so whatever is still on its way when the
/// tower attacks again must carry a copy of its own; and every shot hits with a copy its victim alone scales.
/// </summary>
public class ShotRecordTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private bool InFlight(TowerID id) => id switch
    {
        TowerID.cannon => _level.Engine.FindAll<CannonShell>().Exists(s => s.Object.ActiveInHierarchy),
        _ => _level.Engine.FindAll<Tidecaller_Bullet>().Exists(s => s.Object.ActiveInHierarchy),
    };

    // The tidecaller's slashes leave from above the tower toward the target: one just below it lies on their line.
    [Theory]
    [InlineData(TowerID.cannon, 1.6f, 0f)]
    [InlineData(TowerID.tidecaller, 0f, -0.4f)]
    public void A_shot_on_its_way_keeps_the_damage_of_the_attack_that_sent_it(TowerID id, float x, float y)
    {
        var enemy = StatusDummy.At(_level.Engine, new Vector2(x, y));
        var tower = _level.Build(id);
        int frames = 0;
        while (!InFlight(id) && frames++ < 600) _level.Engine.Step();
        Assert.True(InFlight(id));
        Assert.Empty(enemy.hits);
        float sent = tower.GetComponent<TowerTarget_Attack>()!.GetBonusDatas().damage;

        // A stronger tower attacks again at once, refilling the record it lends before the first shot lands.
        tower.dataCurrent = tower.dataCurrent! with { damage = tower.dataCurrent.damage * 100f };
        tower.GetComponent<TowerTarget_Attack>()!.Attack(enemy.Object);
        frames = 0;
        while (enemy.hits.Count == 0 && frames++ < 600) _level.Engine.Step();

        Assert.NotEmpty(enemy.hits);
        Assert.Equal(sent, enemy.hits[0].damage, 3);
    }

    [Fact]
    public void Branch_two_arrows_each_hit_with_a_copy_so_a_weakened_victim_never_raises_the_next_arrow()
    {
        var enemy = StatusDummy.At(_level.Engine, new Vector2(1.5f, 0f));
        enemy.weaken = 0.5f;
        var tower = _level.Build(TowerID.archer);
        tower.SetLevel(4, 2, 1);
        _level.Engine.StepSeconds(3f);
        Assert.True(enemy.hits.Count >= 4);
        float dealt = tower.GetComponent<TowerTarget_Attack>()!.GetBonusDatas().damage * 1.5f;
        Assert.All(enemy.hits, h => Assert.Equal(dealt, h.damage, 3));
    }
}
