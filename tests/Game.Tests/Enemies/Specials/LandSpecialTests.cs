/*
 * Exercises land enemies with a special trait: breakable armour, poison puddles, self-destructing
 * bombers, burrowing worms, a carrier bat, a troll and a shooter. Each test spawns its enemy by
 * EnemyID in a SpecialWorld, usually with Still() stats so that it stays put, and places dummies
 * of 1000 health as targets. Damage or an animation sets the trait off, frames are advanced, and
 * the outcome is read from health, type, skin, tracks or lane distance. Some tests send an object
 * back to its pool and take it out again, because state left from an earlier life would show only
 * then.
 */
using System.Numerics;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Specials;

namespace Game.Tests.Enemies.Specials;

public sealed class LandSpecialTests : IDisposable
{
    private readonly SpecialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// From 1000 health, an ordinary hit of 100 costs 50, and so does the item hit that breaks the
    /// armour: the breaking hit is itself still halved. Only the next one costs the full 100,
    /// leaving 800.
    /// </summary>
    [Fact]
    public void Armour_halves_every_hit_and_breaks_only_under_non_ordinary_damage_then_shows_the_bare_skin()
    {
        var orc = _w.Spawn(EnemyID.Orc_Armored, stats: SpecialWorld.Still());
        var intake = (EnemyArmored_TakeDamage)orc.Intake;
        _w.Frames(2);
        Assert.True(intake.isArmored);

        orc.Intake.TakeDamage(new Damager { damage = 100 });
        Assert.Equal(950f, orc.Data.hpCurrent, 2);
        Assert.True(intake.isArmored);

        orc.Intake.TakeDamage(new Damager { damage = 100, damageType = DamageType.item });
        Assert.Equal(900f, orc.Data.hpCurrent, 2);
        Assert.False(intake.isArmored);
        Assert.True(orc.Root.GetComponent<Character_Affect>()!.ArmorTransforming);

        orc.Intake.TakeDamage(new Damager { damage = 100 });
        Assert.Equal(800f, orc.Data.hpCurrent, 2);

        // The armour flag drops at once, but the animation needs frames to start. Attacking is
        // blocked while it plays, and the skin changes only by the time it is over.
        _w.Frames(2);
        Assert.Equal("armor_break", orc.Body!.Tracks.CurrentAnimation(EnemyArmored_Transform.ArmorTrack));
        Assert.False(orc.Attack.canAttack);
        _w.Seconds(1);
        Assert.Equal(EnemyArmored_Transform.SkinNoArmor, orc.Body.Skin);
        Assert.True(orc.Attack.canAttack);
    }

    /// <summary>
    /// Runs the same break and restore twice on one pooled object, so a flag or skin left over from
    /// the first life would fail the second.
    /// </summary>
    [Fact]
    public void Armour_put_back_on_by_a_totem_plays_its_animation_and_skin_again_in_every_life()
    {
        var lives = new List<Engine.SceneObject>();
        for (int life = 0; life < 2; life++)
        {
            var orc = _w.Spawn(EnemyID.Orc_Armored, stats: SpecialWorld.Still());
            lives.Add(orc.Root);
            _w.Seconds(1);
            Assert.Equal(EnemyArmored_Transform.SkinArmor, orc.Body!.Skin);
            // One point of damage is enough: the damage type breaks the armour, not the amount.
            orc.Intake.TakeDamage(new Damager { damage = 1, damageType = DamageType.skill });
            _w.Seconds(1.5);
            Assert.Equal(EnemyArmored_Transform.SkinNoArmor, orc.Body.Skin);

            orc.Root.GetComponent<IArmored>()!.Armored(true);
            _w.Frames(2);
            Assert.Equal("armor_on", orc.Body.Tracks.CurrentAnimation(EnemyArmored_Transform.ArmorTrack));
            _w.Seconds(1);
            Assert.Equal(EnemyArmored_Transform.SkinArmor, orc.Body.Skin);
            Assert.True(((EnemyArmored_TakeDamage)orc.Intake).isArmored);
            // Back to its pool, to come out again for the next life.
            orc.Root.SetActive(false);
            _w.Frames(1);
        }
        // Without this, the second round could have run on a newly built orc and shown nothing
        // about reuse.
        Assert.Same(lives[0], lives[1]);
    }

    /// <summary>
    /// The snail is at 4, so the dummies are 0.3 and 0.4 away and the puddle's edge must fall
    /// between them. At 1 damage a tick, the health lost equals the number of ticks.
    /// </summary>
    [Fact]
    public void A_poison_puddle_ticks_twenty_times_a_second_apart_on_what_stands_within_its_radius()
    {
        // Out of the snail's own reach, so only the puddle hurts.
        var near = _w.Dummy(new Vector2(4.3f, 0f));
        var far = _w.Dummy(new Vector2(4.4f, 0f));
        var snail = _w.Spawn(EnemyID.Coil_Snail, distance: 4f, stats: s => SpecialWorld.Still(damage: 1f)(s) with { range = 0f });
        _w.Frames(1);
        // Pooled puddles may lie inactive in the engine, so only the active one is picked.
        var puddle = _w.Engine.FindAll<Bleeder>().Single(b => b.Object.ActiveInHierarchy);
        Assert.Equal(Enemy_SpreadPoison.PuddleRadius, puddle.range);

        // The first tick comes at once and the next ones a second apart, so ticks 0 to 10 make 11.
        // The extra 0.05 keeps the check clear of the tenth second. After 25 seconds the total
        // must have stopped at 20 and the puddle be gone.
        _w.Seconds(10.05);
        float afterTen = 1000f - near.hpCurrent;
        _w.Seconds(15);
        Assert.Equal(11f, afterTen, 2);
        Assert.Equal(20f, 1000f - near.hpCurrent, 2);
        Assert.Equal(1000f, far.hpCurrent);
        Assert.False(puddle.Object.ActiveInHierarchy);
        Assert.True(snail.Root.ActiveSelf);
    }

    /// <summary>
    /// The list of target kinds is a shared reference. A trail that cleared or filled the list it
    /// found on a reused puddle would change the firer's own targets, so it has to put its own list
    /// in place.
    /// </summary>
    [Fact]
    public void A_trail_puddle_reused_after_a_poison_shot_leaves_the_shots_target_kinds_alone()
    {
        var snail = _w.Spawn(EnemyID.Coil_Snail, distance: 4f, stats: SpecialWorld.Still(damage: 1f));
        _w.Frames(1);
        var trail = snail.Root.GetComponent<Enemy_SpreadPoison>()!;
        // A poison shot hands its pool its firer's own list of target kinds, and the pool goes back to the shared pool.
        var firersKinds = new List<CharacterType> { CharacterType.air };
        var used = PoolingManager.GetObjectPooled(trail.poisonSource!)!.GetComponent<Bleeder>()!;
        used.typeAttacks = firersKinds;
        // Deactivating the puddle is what returns it to the pool, ready for the trail to pick up.
        used.Object.SetActive(false);

        trail.d = -1f;
        _w.Frames(1);
        // First proves that the very same puddle came back, as the checks on its lists and damager
        // would mean nothing otherwise.
        Assert.True(used.Object.ActiveInHierarchy);
        Assert.Equal([CharacterType.air], firersKinds);
        Assert.Equal(snail.Attack.typeAttacks, used.typeAttacks);
        Assert.Same(trail, used.damager!.taker);
        Assert.Equal(1f, used.damager.damage);
    }

    /// <summary>
    /// The first bomber is at 2 and the second at 2.6, close enough to be killed by the 30 damage
    /// blast together with its own. Hero and soldier take 30 from each, 1000 - 60 = 940, while the
    /// orc at 3, though near, loses nothing.
    /// </summary>
    [Fact]
    public void A_bomber_knocks_itself_down_when_it_attacks_and_its_blast_hurts_heroes_soldiers_and_bombers_only()
    {
        var hero = _w.Dummy(new Vector2(2.5f, 0.3f), "Hero");
        var soldier = _w.Dummy(new Vector2(1.6f, -0.5f));
        var bomber = _w.Spawn(EnemyID.Goblin_Bomber, distance: 2f, stats: SpecialWorld.Still(hp: 50f, damage: 30f));
        var other = _w.Spawn(EnemyID.Goblin_Bomber, distance: 2.6f, stats: SpecialWorld.Still(hp: 50f, damage: 30f));
        // Harmless: it stands within its own reach of the hero, and only the blasts' damage is counted here.
        var orc = _w.Spawn(EnemyID.Orc_Basic, distance: 3f, stats: SpecialWorld.Still(damage: 0f));
        var outOfReach = _w.Dummy(new Vector2(6f, 0f));

        // Starting the attack animation is the trigger. The bomber must be dead before a single
        // frame has passed.
        bomber.Body!.Tracks.SetAnimation(Enemy_Attack.StrikeTrack, "attack", false);
        Assert.False(bomber.Data.isLife);
        _w.Seconds(1);

        // The second bomber died in the first one's blast, and its own blast followed in its death: two hits each.
        Assert.False(other.Data.isLife);
        Assert.Equal(940f, hero.hpCurrent, 2);
        Assert.Equal(940f, soldier.hpCurrent, 2);
        Assert.Equal(1000f, orc.Data.hpCurrent);
        Assert.Equal(1000f, outOfReach.hpCurrent);
    }

    [Fact]
    public void A_worm_counts_as_underground_only_while_it_runs_and_waits_for_its_surfacing()
    {
        var worm = _w.Spawn(EnemyID.Worm_Basic, distance: 1f);
        _w.Frames(3);
        Assert.Equal(CharacterType.underground, worm.Data.type);

        // Roping stops the run and so forces the worm to surface. While "up" plays it is still
        // underground and may not attack; it becomes a road unit once it has settled into "idle".
        worm.Root.GetComponent<IRope>()!.Rope("Rope", 3f);
        _w.Frames(3);
        Assert.Equal("up", worm.Body!.Tracks.CurrentAnimation(WormBasicAnimate.ActionTrack));
        Assert.Equal(CharacterType.underground, worm.Data.type);
        Assert.False(worm.Attack.canAttack && worm.Body.Tracks.CurrentAnimation(WormBasicAnimate.ActionTrack) == "up");
        _w.Seconds(0.6);
        Assert.Equal("idle", worm.Body.Tracks.CurrentAnimation(WormBasicAnimate.BaseTrack));
        Assert.Equal(CharacterType.road, worm.Data.type);
    }

    [Fact]
    public void A_carrier_bat_drops_its_enemy_on_its_lane_within_half_a_unit_when_its_drop_animation_runs()
    {
        // The carried kind has to be registered first, or the bat would have no template to drop.
        _w.Kind(EnemyID.Orc_Basic);
        var bat = _w.Spawn(EnemyID.Bat_Holding_Orc, distance: 5f, stats: SpecialWorld.Still(hp: 10f));
        bat.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(0.5);
        var dropped = _w.Level.listEnemiesSpawned.Select(o => o.GetComponent<Enemy_Data>()!).Single(d => d.Object != bat.Root);
        Assert.Equal(EnemyID.Orc_Basic, dropped.database!.enemyID);
        // The bat was at 5. The upper bound is slightly wider than half a unit because the dropped
        // enemy may already have walked a little.
        Assert.InRange(dropped.GetComponent<Enemy_Motor>()!.currentDistance, 4.5f, 5.6f);
    }

    /// <summary>
    /// The soldier is only 0.5 away, and the attack is called directly. A second is allowed for a
    /// shot to land, yet no health may be lost.
    /// </summary>
    [Fact]
    public void A_troll_close_to_its_target_only_sounds_a_blow()
    {
        var soldier = _w.Dummy(new Vector2(2.5f, 0f));
        var troll = _w.Spawn(EnemyID.Troll_Basic, distance: 2f, stats: SpecialWorld.Still());
        ((Enemy_RangeAttack)troll.Attack).Attack(soldier.Object);
        _w.Seconds(1);
        Assert.Equal(1000f, soldier.hpCurrent);
    }

    /// <summary>
    /// The flag covers two ways of being down: dead but still on the field, or dead and also
    /// switched off.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shooter_walks_on_while_the_soldier_it_holds_is_down_and_stops_again_when_that_soldier_is_back(bool leaves)
    {
        var soldier = _w.Dummy(new Vector2(5f, 0f));
        // An interval far longer than the soldier's absence: the attack does not look at its target again meanwhile,
        // as a spitter does not while a barracks brings the same soldier back.
        var spitter = _w.Spawn(EnemyID.Tidal_Spitter, distance: 3f, stats: s => s with { timeAttack = 30f, damage = 0f });
        _w.Seconds(0.5);
        Assert.Same(soldier.Object, spitter.Attack.targetCurrent);
        // Two readings a second apart must match, which shows that the spitter stands still while
        // it holds its target.
        float at = spitter.Motor.currentDistance;
        _w.Seconds(1);
        Assert.Equal(at, spitter.Motor.currentDistance, 3);

        soldier.GetComponent<Character_TakeDamage>()!.TakeDamage(new Damager { damage = 5000 });
        if (leaves) soldier.Object.SetActive(false);
        _w.Seconds(1);
        Assert.True(spitter.Motor.currentDistance > at + 0.5f);

        if (leaves) soldier.Object.SetActive(true);
        // Init gives the soldier its life back, after the object has been switched on again. The
        // spitter keeps its old target, so it has to notice the return without a new search.
        soldier.GetComponent<ObjectManager>()!.Init();
        at = spitter.Motor.currentDistance;
        _w.Seconds(1);
        Assert.Equal(at, spitter.Motor.currentDistance, 3);
    }
}
