/*
 * Checks the blood tower's two effects: a volley of bullets limited by its target count, and the
 * branch-two aura that heals allies. The volley test changes the tower's data, fires the attack
 * element by hand and counts which dummies were hit. The aura test levels the tower up, lets the
 * engine run and compares the heals recorded by HealDummy with a share of each ally's maximum
 * health.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Towers.Blood;
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class BloodTowerTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private Tower_Data Build()
    {
        return _level.Build(TowerID.blood);
    }

    /// <summary>An ally that records its heals; with or without character data.</summary>
    private sealed class HealDummy : Component, IHeal
    {
        public readonly List<float> heals = new();
        /// <summary>
        /// Keeps the amount and drops the effect name, since the tests compare only numbers.
        /// </summary>
        public void Heal(string effectName, float damageHeal) => heals.Add(damageHeal);
    }

    /// <summary>
    /// Makes a unit on the ally layer with a collider, placed with its z equal to its y. A null
    /// hpMax leaves out Character_Data altogether, which gives the aura a unit that can be healed
    /// but has no health to take a share of.
    /// </summary>
    private HealDummy Ally(Vector2 at, float? hpMax)
    {
        var obj = new SceneObject(_level.Engine, "Ally") { Layer = Layers.NameToLayer("Ally") };
        obj.Transform.Position = new Vector3(at, at.Y);
        if (hpMax is { } hp)
        {
            var data = obj.AddComponent<Character_Data>();
            data.data = new CharacterData { maxHp = hp, damage = 1, range = 1, timeAttack = 1, type = CharacterType.road };
            // Called by hand once the data is filled in, so initialisation sees the maximum health
            // set above.
            data.OnObjectInited();
        }
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return obj.AddComponent<HealDummy>();
    }

    /// <summary>
    /// With a count of 3, two units get two bullets, and five units get three. The case with fewer
    /// units shows that the count is a limit and not a fixed number of targets.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void A_volley_sends_one_bullet_to_each_of_the_first_units_up_to_its_count(int units, int hit)
    {
        var tower = Build();
        tower.dataCurrent = ((TowerBloodData)tower.dataCurrent!) with { countEnchant = 3 };
        var element = (TowerBloodElement_Attack)tower.GetComponent<Tower_Attack>()!.Current!;
        // Distances grow from 0.8 for the first unit to 2.0 for the fifth. The test counts how
        // many were hit, not which ones.
        var dummies = Enumerable.Range(0, units).Select(i => StatusDummy.At(_level.Engine, new Vector2(0.8f + (0.2f * i), -0.3f * i))).ToArray();
        _level.Engine.Step();
        element.data = tower;
        element.damager = new Damager { damage = 5f };
        element.Fire();
        _level.Engine.StepSeconds(1.5f);
        Assert.Equal(hit, dummies.Count(d => d.hits.Count > 0));
        var records = dummies.SelectMany(d => d.hits).ToList();
        // Distinct drops entries that compare equal, so the counts match only if no record turns
        // up twice among the units' hits.
        Assert.Equal(records.Count, records.Distinct().Count());
    }

    /// <summary>
    /// The allies stand at the same distance, 0.5, so only their health differs. The one with 500
    /// must get five times the heal of the one with 100.
    /// </summary>
    [Fact]
    public void The_branch_two_aura_heals_each_ally_by_its_own_health_share_and_skips_units_without_data()
    {
        var tower = Build();
        tower.SetLevel(4, 2, 1);
        // Read after SetLevel, so the interval and the ratio belong to the level being tested.
        var step = (TowerBloodData)tower.dataCurrent!;
        var big = Ally(new Vector2(0.5f, 0f), 500f);
        var small = Ally(new Vector2(-0.5f, 0f), 100f);
        var bare = Ally(new Vector2(0f, 0.5f), null);
        // One and a half intervals are enough for at least one heal.
        _level.Engine.StepSeconds(step.timeJumpHeal * 1.5f);
        Assert.NotEmpty(big.heals);
        Assert.All(big.heals, h => Assert.Equal(500f * step.ratioHPHeal, h, 3));
        Assert.All(small.heals, h => Assert.Equal(100f * step.ratioHPHeal, h, 3));
        Assert.Empty(bare.heals);
    }
}
