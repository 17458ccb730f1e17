using System.Numerics;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Pools;
using Game.Tests.Enemies.Specials;
using Game.Tests.Towers;
using Game.Towers.Rock;

namespace Game.Tests.Combat;

/// <summary>
/// An enemy stands still while its attack holds a target, so holding one it can never hurt, beside a unit that never
/// answers, stops the level for good: whatever it holds, within a few of its attack intervals someone is hurt or it
/// walks on.
/// </summary>
public sealed class HeldTargetTests
{
    /// <summary>A rock elemental standing at its own flag, as its tower leaves it, with its content stats.</summary>
    private static Character_Data Elemental(SpecialWorld w, Vector2 at)
    {
        foreach (var _ in RockTemplates.Register(w.Engine, TowerLevelFixture.Figures)) { }
        var unit = PoolingManager.GetObjectPooled(w.Engine.Templates.Get("Rock_Elemental_Level1"), new Vector3(at, at.Y))!;
        unit.GetComponent<ObjectManager>()!.Init();
        return unit.GetComponent<Character_Data>()!;
    }

    /// <summary>
    /// Every road kind of the catalogue comes out at its road's start beside a free elemental. At the first spot (a
    /// stuck level's) the elemental's watch, 0.7 around its flag, falls just short of the enemy, while the enemy's
    /// reach takes the elemental in so close that a rocket troll or a spitter only swings its harmless blow: they
    /// stood there for ever. The second spot lies just past that blow's distance.
    /// </summary>
    [Theory]
    [InlineData(0.68f, -0.38f)]
    [InlineData(0.2f, -0.85f)]
    public void No_road_kind_stands_for_good_beside_a_free_unit(float dx, float dy)
    {
        var kinds = ResourcesData.Instance.enemyDatabases.Where(r => r.pathType == PathType.road).Select(r => r.enemyID).ToList();
        Assert.Contains(EnemyID.Troll_Basic, kinds);
        var stuck = new List<string>();
        foreach (var kind in kinds)
        {
            using var w = new SpecialWorld();
            var elemental = Elemental(w, new Vector2(dx, dy));
            var enemy = w.Spawn(kind, distance: 0f, stats: s => s with { maxHp = 100000f });
            w.Seconds(4 * enemy.Attack.timeAttack + 1);
            bool hurt = elemental.hpCurrent < elemental.hpMax || enemy.Data.hpCurrent < enemy.Data.hpMax;
            if (!hurt && enemy.Motor.currentDistance <= 0.5f && enemy.Attack.targetCurrent is { } held)
                stuck.Add($"{kind} stands holding {held.Name}");
        }
        Assert.Empty(stuck);
    }

    /// <summary>
    /// A troll still stands and shoots a free unit beyond its close blow's distance, and still stands for one that
    /// fights it. The plain troll's reach must pass that distance well (the third case): at a reach of 1 it only ever
    /// swung its harmless blow and never hurt anyone.
    /// </summary>
    [Theory]
    [InlineData(EnemyID.Troll_Basic, 0.2f, -0.85f)]
    [InlineData(EnemyID.Troll_Basic, 1.2f, -0.6f)]
    [InlineData(EnemyID.Troll_Blaster, 0.3f, -0.2f)]
    [InlineData(EnemyID.Troll_Basic, 0.3f, -0.2f)]
    public void A_troll_stands_for_what_it_shoots_or_what_fights_it(EnemyID kind, float dx, float dy)
    {
        using var w = new SpecialWorld();
        var elemental = Elemental(w, new Vector2(dx, dy));
        var enemy = w.Spawn(kind, distance: 0f, stats: s => s with { maxHp = 100000f });

        w.Seconds(4 * enemy.Attack.timeAttack + 1);

        Assert.True(enemy.Motor.currentDistance < 0.1f, $"{kind} walked to {enemy.Motor.currentDistance}");
        Assert.True(elemental.hpCurrent < elemental.hpMax || enemy.Data.hpCurrent < enemy.Data.hpMax, $"nobody was hurt; {kind} holds {enemy.Attack.targetCurrent?.Name ?? "nothing"}");
    }
}
