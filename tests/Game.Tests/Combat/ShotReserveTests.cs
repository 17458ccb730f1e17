/*
 * Checks how many objects a level builds ahead for its pools, given the units its waves will send.
 * PoolNeeds.Reserve takes templates with unit counts, gathers what their IPoolTaker components say
 * they use, and carries on from there, so a unit leads to its shots and a shot to its blast. Two
 * tests use small made-up templates and compare exact numbers; the last one looks at a real level.
 */
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Specials;
using Game.Tests.Battle;
using Game.Tests.Core;

namespace Game.Tests.Combat;

public sealed class ShotReserveTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// The reserve is kept by the pooling manager, so a scene holding one has to be loaded before a
    /// test reserves or counts anything.
    /// </summary>
    public ShotReserveTests()
    {
        _game.Engine.Scenes.Register("level", (engine, _) => new SceneObject(engine, "Pools").AddComponent<PoolingManager>());
        _game.Engine.Scenes.LoadNow("level");
    }

    public void Dispose() => _game.Dispose();

    private sealed class Shooter : Component, IPoolTaker
    {
        public Template? shot;
        public int perAttack = 1;

        /// <summary>
        /// Gives only the shot and the number per attack. How many can be up at once also depends
        /// on the unit's range and attack time and on the shot's speed.
        /// </summary>
        public void Takes(PoolNeeds needs) => needs.Shot(shot, perAttack);
    }

    private sealed class Dropper : Component, IPoolTaker
    {
        public Template? child;

        /// <summary>
        /// One child per carrier, so three carriers ask for three.
        /// </summary>
        public void Takes(PoolNeeds needs) => needs.Add(child, 1);
    }

    private Template Blast(string name) => _game.Engine.Templates.Register(name, (e, p) => new SceneObject(e, name, p));

    /// <summary>A shot moving at <paramref name="speed"/> (none: it strikes where it appears) that leaves the blast where it lands.</summary>
    private Template Shot(string name, float speed, Template blast) => _game.Engine.Templates.Register(name, (e, p) =>
    {
        var o = new SceneObject(e, name, p);
        // Without a mover the shot has no flight to time, which is the case with speed 0.
        if (speed > 0f) o.AddComponent<PointerMovement>().speed = speed;
        o.AddComponent<EffectSpawner>().source = blast;
        return o;
    });

    private Template Unit(string name, float range, float timeAttack, Template shot, int perAttack = 1) => _game.Engine.Templates.Register(name, (e, p) =>
    {
        var o = new SceneObject(e, name, p);
        o.AddComponent<Character_Data>().data = new CharacterData { range = range, timeAttack = timeAttack };
        var shooter = o.AddComponent<Shooter>();
        (shooter.shot, shooter.perAttack) = (shot, perAttack);
        return o;
    });

    /// <summary>
    /// Flight time is range / speed, counted in attack intervals and rounded up, then multiplied by
    /// shots per attack and by units. A flight of 6 / 4 = 1.5 s at one attack a second gives 2 * 1
    /// * 3 = 6; one of 2 / 5 = 0.4 s with three shots and two units gives 1 * 3 * 2 = 6.
    /// </summary>
    [Theory]
    // A shot that lands before the next attack: one up per unit, and one blast for each.
    [InlineData(2f, 5f, 1f, 1, 3, 3)]
    // One that takes an attack and a half to cross the range: two volleys up per unit.
    [InlineData(6f, 4f, 1f, 1, 3, 6)]
    [InlineData(2f, 5f, 1f, 3, 2, 6)]
    // A strike without a flight is out once an attack.
    [InlineData(6f, 0f, 0.5f, 1, 4, 4)]
    public void A_level_makes_ahead_the_shots_its_units_can_have_up_at_once_and_the_blasts_those_leave(
        float range, float speed, float timeAttack, int perAttack, int units, int expected)
    {
        var blast = Blast("Blast");
        var shot = Shot("Shot", speed, blast);
        var unit = Unit("Unit", range, timeAttack, shot, perAttack);

        PoolNeeds.Reserve([(unit, units)]);

        // Both figures agree because nothing has been taken out yet: all that was made is still
        // waiting.
        Assert.Equal((expected, expected), PoolingManager.ReserveCount(shot));
        Assert.Equal((expected, expected), PoolingManager.ReserveCount(blast));
        Assert.Equal((units, units), PoolingManager.ReserveCount(unit));
    }

    [Fact]
    public void What_several_kinds_share_adds_up_and_a_dropped_unit_comes_on_top_of_those_its_waves_send()
    {
        var blast = Blast("Blast");
        var slow = Shot("Slow", 4f, blast);
        var quick = Shot("Quick", 10f, blast);
        // An archer's shot flies 6 / 4 = 1.5 s, longer than its attack time of 1; a gunner's flies
        // 2 / 10 = 0.2 s.
        var archer = Unit("Archer", 6f, 1f, slow);
        var gunner = Unit("Gunner", 2f, 1f, quick);
        var carrier = _game.Engine.Templates.Register("Carrier", (e, p) =>
        {
            var o = new SceneObject(e, "Carrier", p);
            o.AddComponent<Dropper>().child = archer;
            return o;
        });

        PoolNeeds.Reserve([(archer, 2), (gunner, 5), (carrier, 3)]);

        // Five archers (two sent, three dropped) with two volleys up each, five gunners with one.
        Assert.Equal(5, PoolingManager.ReserveCount(archer).made);
        Assert.Equal(10, PoolingManager.ReserveCount(slow).made);
        Assert.Equal(5, PoolingManager.ReserveCount(quick).made);
        // Both shots leave the same blast, so its need is the sum 10 + 5.
        Assert.Equal(15, PoolingManager.ReserveCount(blast).made);
    }

    [Fact]
    public void A_level_whose_waves_send_rocket_trolls_has_their_rockets_and_blasts_made_before_its_first_wave()
    {
        // The harness brings an engine of its own, so the troll's template is looked up through
        // h.Engine and not through _game.
        using var h = new LevelHarness(21);
        h.Frames(2);
        var troll = h.Engine.Templates.Find(ResourcesData.Instance.GetEnemyDatabase(EnemyID.Troll_Blaster)!.source)!;
        // A sample instance is read for its settings: the troll's attack names the rocket
        // template, and the rocket's chase names the blast.
        var sample = PoolingManager.Sample(troll)!.GetComponent<TrollBlaster_Attack>()!;
        var rocket = sample.rocketSource!;

        Assert.True(PoolingManager.ReserveCount(rocket).waiting > 0);
        Assert.True(PoolingManager.ReserveCount(PoolingManager.Sample(rocket)!.GetComponent<RocketChase>()!.explosiveSource!).waiting > 0);
    }
}
