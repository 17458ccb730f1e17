/*
 * Checks Vazez's damage reduction, his taunt on landing and his leap skill in a simulated
 * HeroWorld. Each test spawns him from the Vazez factory, gives one order to a component and then
 * advances time by hand before reading the results. The skill tests also watch the button's charge
 * count, since a charge is spent on arrival and not when the order is given.
 */
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Stats;
using Game.Heroes.Core;
using Game.Heroes.Vazez;

namespace Game.Tests.Heroes;

public sealed class VazezTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static VazezDatabase Vazez(bool trial = true, float reduce = 0.1f) => new()
    {
        heroID = HeroID.vazez,
        heroName = "Vazez",
        trial = trial,
        levelUnlockedIntrinsics = [5, 10, 15, 20],
        data = new VazezData
        {
            maxHp = 1000, damage = 20, range = 0.6f, timeAttack = 1, speedMovement = 1.5f, type = CharacterType.road,
            maxSkill = 1, timeLoadSkill = 20, timeRevival = 15, rangeSkill = 1.8f, rangeExtent = 0.3f,
            timeStunSkill = 2, ratioDamageSkill = 2.5f, rangeIntrinsic2 = 1.5f, ratioReduceDamage = reduce, timeCooldownIntrinsic3 = 10,
        },
    };

    /// <summary>
    /// The loss is 100 * (1 - ratio * counted), with at most five enemies counted and a floor of
    /// zero. Seven enemies at 0.1 give 1 - 0.5, so 50 is lost; at 0.3 the reduction would be 1.5,
    /// and the floor keeps the hit from healing him.
    /// </summary>
    [Theory]
    // enemies near him, reduction ratio, damage taken of 100
    [InlineData(0, 0.1f, 100f)]
    [InlineData(3, 0.1f, 70f)]
    [InlineData(7, 0.1f, 50f)]
    [InlineData(7, 0.3f, 0f)]
    public void Enemies_around_him_lower_a_hit_five_counted_and_never_below_nothing(int enemies, float ratio, float lost)
    {
        var hero = _w.SpawnTemplate(VazezTemplates.Hero, Vazez(reduce: ratio), Vector2.Zero);
        // Even the seventh enemy, at (0.6, 0.5), is only about 0.78 away, inside the 1.5 range, so
        // distance excludes none of them.
        for (var i = 0; i < enemies; i++) _w.Unit(new Vector2(0.1f * i, 0.5f));
        var data = hero.GetComponent<Hero_Data>()!;
        var before = data.hpCurrent;

        hero.GetComponent<VazezTakeDamage>()!.TakeDamage(new Damager { damage = 100 });

        Assert.Equal(lost, before - data.hpCurrent, 3);
    }

    [Fact]
    public void A_landing_taunts_the_five_nearest_of_eight_for_six_seconds_once_per_cooldown()
    {
        var hero = _w.SpawnTemplate(VazezTemplates.Hero, Vazez(), Vector2.Zero);
        // Enemies stand at 0.3, 0.6 and so on to 2.4, in order of distance, so the expected list
        // reads nearest first.
        var enemies = Enumerable.Range(0, 8).Select(i => _w.Unit(new Vector2(0.3f + 0.3f * i, 0))).ToList();
        var motor = hero.GetComponent<VazezAgent_Motor>()!;

        motor.Fly(new Vector2(0.1f, 0), isSkill: false);
        _w.Seconds(2);

        var taunted = enemies.Select(e => e.GetComponent<Character_Affect>()!.listTaunt.Contains(hero)).ToList();
        Assert.Equal([true, true, true, true, true, false, false, false], taunted);
        var first = motor.timeTaunt;
        motor.Fly(new Vector2(0.2f, 0), isSkill: false);
        _w.Seconds(2);
        // The second landing comes within the 10 second cooldown, so the time of the last taunt
        // must stay as it was.
        Assert.Equal(first, motor.timeTaunt);
    }

    [Fact]
    public void A_skill_walked_to_its_point_spends_the_charge_on_arrival_and_slams_with_a_stun()
    {
        var hero = _w.SpawnTemplate(VazezTemplates.Hero, Vazez(trial: false), Vector2.Zero);
        var enemy = _w.Unit(new Vector2(3, 0.3f), hp: 10000);
        var button = _w.ButtonFor(hero);
        var skill = hero.GetComponent<Vazez_Skill>()!;
        // An ordinary attack landing as well would push the enemy's loss past the 50 expected from
        // the slam alone.
        hero.GetComponent<Hero_Attack>()!.typeAttacks = [];

        skill.StartAction(new Vector2(3, 0));
        Assert.True(skill.IsSkillVazez);
        Assert.Equal(1, button.Count);
        _w.Seconds(1.05);
        // At his normal speed of 1.5 he would have covered about 1.6 units by now, so this also
        // requires the skill walk to be faster.
        Assert.InRange(hero.Transform.Position.X, 2.9f, 3f);

        _w.Seconds(1.5);
        Assert.Equal(0, button.Count);
        Assert.False(skill.IsSkillVazez);
        // The slam deals 20 * 2.5 = 50. The stun lasts 2 seconds and he arrived at most about 1.5
        // seconds ago, so it must still hold.
        Assert.Equal(10000f - 50f, enemy.hpCurrent, 2);
        Assert.True(enemy.GetComponent<Character_Affect>()!.IsStun);
    }

    [Fact]
    public void A_skill_walk_the_motor_ignores_ends_the_skill_without_slam_or_charge()
    {
        var hero = _w.SpawnTemplate(VazezTemplates.Hero, Vazez(trial: false), Vector2.Zero);
        var button = _w.ButtonFor(hero);
        var skill = hero.GetComponent<Vazez_Skill>()!;
        // The lock has to be set before the skill starts, so that the walk order is refused and no
        // arrival ever comes.
        hero.GetComponent<VazezAgent_Motor>()!.lockControl = true;

        skill.StartAction(new Vector2(3, 0));
        _w.Seconds(3);

        Assert.False(skill.isSkill);
        Assert.Equal(1, button.Count);
        // A skill that waited for that arrival would leave him unable to attack, so ending it must
        // also give his attacks back.
        Assert.True(hero.GetComponent<Hero_Attack>()!.canAttack);
    }
}
