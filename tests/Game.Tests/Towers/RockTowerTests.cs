/*
 * Checks the rock tower's elementals: the conversion into a free one, blocking, healing and
 * rebirth. Tests build a tower, take elementals from its guards list, and override their stats
 * with record copies where exact numbers are needed. A converted elemental belongs to no tower, so
 * it and its rebirth marker are found by searching the scene with Live.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Pools;
using Game.Towers.Core;
using Game.Towers.Rock;

namespace Game.Tests.Towers;

public class RockTowerTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private TowerRock_Attack Build()
    {
        return _level.Build(TowerID.rock).GetComponent<TowerRock_Attack>()!;
    }

    /// <summary>
    /// Looks only at the scene's root objects, matches them by exact template name and leaves out
    /// inactive ones, such as a marker already put away.
    /// </summary>
    private List<SceneObject> Live(string template) =>
        _level.Engine.Scenes.Active.Roots.Where(o => o.Name == template && o.ActiveSelf).ToList();

    /// <summary>An ally that records what it is healed by.</summary>
    private sealed class HealDummy : Component, IHeal
    {
        public readonly List<float> heals = new();
        public void Heal(string effectName, float damageHeal) => heals.Add(damageHeal);
    }

    [Fact]
    public void Branch_one_turns_the_tower_into_one_free_elemental_and_pays_the_refund()
    {
        var rock = Build();
        var squad = rock.guards.ToArray();
        Assert.Equal(3, squad.Length);
        // The refund is read while the tower still stands, since the conversion takes it off the
        // point. SetLevel itself charges nothing, so gold rises by exactly this sum.
        int refund = _level.Point.GetRefundOnUpgradeRockTowerBranch1();
        int gold = _level.Level.Gold;
        _level.Point.towerDatas[0].SetLevel(4, 1, 1);
        _level.Engine.Step(2);
        Assert.Equal(0, _level.Point.CountTower);
        // An old squad member fails this only if it is both active and still listed by the
        // manager.
        Assert.All(squad, s => Assert.False(s.ActiveSelf && _level.Point.rockManager!.rocks.Contains(s)));
        Assert.Empty(_level.Point.rockManager!.rocks);
        Assert.Single(Live(RockTemplates.Elementals[3]));
        Assert.Equal(gold + refund, _level.Level.Gold);
        Assert.Equal(1, _level.Level.CountRockBranch1);
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(30f, 18, 42)]
    [InlineData(100f, 100, 100)]
    public void An_elemental_blocks_a_hit_when_a_roll_is_below_its_chance(float percentage, int min, int max)
    {
        var rock = Build();
        var elemental = rock.guards[0];
        var data = elemental.GetComponent<Rock_Data>()!;
        // A million health keeps the elemental alive through 100 hits. Current health is then
        // filled to the new maximum, so the loss counts from a full bar.
        data.dataCurrent = ((RockData)data.dataCurrent!) with { percentageImmuneDamage = percentage, maxHp = 1_000_000f };
        data.hpCurrent = data.hpMax;
        var intake = elemental.GetComponent<Rock_TakeDamage>()!;
        float before = data.hpCurrent;
        for (int i = 0; i < 100; i++) intake.TakeDamage(new Damager { damage = 1f });
        // Each hit that gets through costs 1 health, so 100 less the loss is the number blocked.
        // At 30 percent about 30 are expected, and 18 to 42 allows for chance; 0 and 100 percent
        // must be exact.
        int blocked = 100 - (int)MathF.Round(before - data.hpCurrent);
        Assert.InRange(blocked, min, max);
    }

    [Fact]
    public void A_branch_two_elemental_heals_allies_around_it_by_a_share_of_its_own_health()
    {
        var rock = Build();
        _level.Point.towerDatas[0].SetLevel(4, 2, 1);
        var healer = rock.guards[0];
        var data = healer.GetComponent<Rock_Data>()!;
        // The healer gives 500 * 0.05 = 25 per pulse, one pulse a second, to allies within 2
        // units. The ally stands 0.5 away, so 2.05 seconds must bring at least two heals of 25.
        data.dataCurrent = ((RockData)data.dataCurrent!) with { maxHp = 500f, ratioHPHealing = 0.05f, rangeHealing = 2f, timeJumpHealing = 1f };
        var ally = new SceneObject(_level.Engine, "Ally") { Layer = Layers.NameToLayer("Ally") };
        ally.Transform.Position = healer.Transform.Position + new Vector3(0.5f, 0f, 0f);
        ally.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var patient = ally.AddComponent<HealDummy>();
        _level.Engine.StepSeconds(2.05f);
        // The other elementals of the squad heal too, each by its own share.
        Assert.True(patient.heals.Count(h => MathF.Abs(h - 25f) < 0.001f) >= 2);
    }

    [Fact]
    public void A_fallen_free_elemental_comes_back_after_twenty_game_seconds()
    {
        Build();
        _level.Point.towerDatas[0].SetLevel(4, 1, 1);
        _level.Engine.Step(2);
        var free = Live(RockTemplates.Elementals[3]).Single();
        var at = free.Transform.Position;
        free.GetComponent<Character_TakeDamage>()!.KnockedDown();
        // The wait for the marker is capped at 300 frames, so a missing one fails the Single check
        // below instead of hanging the test.
        int frames = 0;
        while (Live(RockTemplates.Reborn).Count == 0 && frames++ < 300) _level.Engine.Step();
        // The marker is left on the death animation's event, and counts from there in game time.
        var marker = Assert.Single(Live(RockTemplates.Reborn));
        // The two waits bracket the twenty seconds: nothing may be back at 19.9, and one elemental
        // must be back at 20.1.
        _level.Engine.StepSeconds(19.9f);
        Assert.Empty(Live(RockTemplates.Elementals[3]));
        _level.Engine.StepSeconds(0.2f);
        var back = Assert.Single(Live(RockTemplates.Elementals[3]));
        Assert.False(marker.ActiveSelf);
        Assert.Equal(at.X, back.Transform.Position.X, 1);
    }
}
