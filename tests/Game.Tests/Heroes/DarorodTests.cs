/*
 * Checks Darorod's treants, his forest and his heal aura against numbers set in one local database
 * entry. Two tests spawn the full hero from his template through HeroWorld.SpawnTemplate, while
 * the forest test takes only the forest object from the pool. Expected values follow from the
 * figures in Darorod(), so changing those changes the asserts.
 */
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Darorod;

namespace Game.Tests.Heroes;

public sealed class DarorodTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// With trial set, the tests see the effects of the intrinsics without raising the hero's
    /// level; with it off, the cast gives only the base treants.
    /// </summary>
    private static DarorodDatabase Darorod(bool trial) => new()
    {
        heroID = HeroID.darorod,
        heroName = "Darorod",
        trial = trial,
        levelUnlockedIntrinsics = [5, 10, 15, 20],
        data = new DarorodData
        {
            maxHp = 400, damage = 20, range = 2.2f, timeAttack = 1.2f, speedMovement = 1.4f, type = CharacterType.road,
            maxSkill = 1, timeLoadSkill = 22, timeRevival = 15, rangeSkill = 2.5f,
            ratioDamageTreant = 0.5f, ratioHPTreant = 0.6f, countBonusIntrinsic2 = 1, rangeBonusIntrinsic1 = 1.5f,
            timeLifeIntrinsic1 = 6, ratioDamageIntrinsic1 = 0.6f, timeAttackIntrinsic1 = 3, timeAttackIntrinsic3 = 3,
            ratioHPHealIntrinsic3 = 0.4f, percentageIntrinsic4 = 25, timeWeakenIntrinsic4 = 3,
        },
    };

    /// <summary>
    /// Counts only treants whose object is switched on, so inactive ones don't add to the total.
    /// </summary>
    private int LiveTreants() => _w.Engine.FindAll<Treant_Attack>().Count(t => t.Object.ActiveSelf);

    /// <summary>
    /// The base is 2 treants, countBonusIntrinsic2 adds 1 to make 3, and the mirror doubles that to
    /// 6. A treant's health is ratioHPTreant times the hero's: 0.6 * 400 = 240.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 2)]
    [InlineData(true, 0f, 3)]
    [InlineData(true, 0.5f, 6)]
    public void A_cast_calls_two_treants_more_with_the_second_intrinsic_and_twice_with_the_mirror(bool trial, float mirror, int treants)
    {
        _w.Talents.ratioPhantomMirror = mirror;
        var hero = _w.SpawnTemplate(DarorodTemplates.Hero, Darorod(trial), Vector2.Zero);

        hero.GetComponent<Darorod_Skill>()!.StartAction(new Vector2(3, 0));
        _w.Seconds(1);

        Assert.Equal(treants, LiveTreants());
        var treant = _w.Engine.FindAll<Treant_Data>().First(t => t.Object.ActiveSelf);
        Assert.Equal(0.6f * 400f, treant.GetDamageHPBase().hp, 2);
    }

    /// <summary>
    /// Three ticks of 10 damage take 1000 down to 970. The rope is asserted before any frame is
    /// stepped, so the hold must begin inside Action itself.
    /// </summary>
    [Fact]
    public void A_forest_of_three_seconds_ticking_every_second_hits_three_times_and_holds_each_tick()
    {
        _w.InstallHeroes();
        var enemy = _w.Unit(new Vector2(0.2f, 0), hp: 1000);
        var forest = PoolingManager.GetObjectPooled(_w.Engine.Templates.Get(DarorodTemplates.Forest), Vector3.Zero)!.GetComponent<DarorodIntrinsic2_Attack>()!;
        forest.layerTarget = 1 << _w.EnemyLayer;
        forest.typeAttacks = [CharacterType.road];
        forest.damager = new Damager { damage = 10 };
        forest.Range = 1f;

        forest.Action(3, 1);
        Assert.True(enemy.GetComponent<Character_Affect>()!.IsRope);
        _w.Seconds(5);

        Assert.Equal(3, forest.ticks);
        Assert.Equal(970f, enemy.hpCurrent, 2);
        Assert.False(forest.Object.ActiveSelf);
    }

    [Fact]
    public void The_heal_aura_heals_the_allies_around_him_but_never_himself()
    {
        var hero = _w.SpawnTemplate(DarorodTemplates.Hero, Darorod(trial: true), Vector2.Zero);
        var ally = _w.Unit(new Vector2(1, 0), hp: 100, enemy: false);
        ally.hpCurrent = 10;
        var data = hero.GetComponent<Game.Heroes.Core.Hero_Data>()!;
        data.hpCurrent = 100;

        // Just past the 3 second interval, so one pulse has landed: 40% of the ally's 100 maximum
        // lifts it from 10 to 50.
        _w.Seconds(3.1);

        Assert.Equal(50f, ally.hpCurrent, 2);
        Assert.Equal(100f, data.hpCurrent, 2);
    }
}
