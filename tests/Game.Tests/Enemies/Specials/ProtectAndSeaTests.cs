/*
 * Covers protecting bats, coral golems, spitters, tidewalkers, sea ravens and leviathans in a
 * SpecialWorld. Enemies are spawned by EnemyID at a lane distance, with Still() stats or small
 * changes to their own, and 1000 health makes damage easy to read. Some tests let an enemy act by
 * itself over several seconds; others set a target and call the attack method directly to isolate
 * one blow. Shields and links are read from Character_Affect and the bat's LineShield child, and
 * released enemies from the level's spawned list.
 */
using System.Numerics;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Enemies.Specials;

namespace Game.Tests.Enemies.Specials;

public sealed class ProtectAndSeaTests : IDisposable
{
    private readonly SpecialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The offset (0.8, 0.6) has length 1, so scaling it by apart gives exactly that gap: 5 becomes
    /// (4, 3). The unit at 5 is still protected, the one at 5.05 is not.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.05f, false)]
    public void A_bat_shields_and_links_the_nearest_other_unit_within_five_inclusive(float apart, bool protects)
    {
        var bat = _w.Spawn(EnemyID.Bat_Protect, distance: 2f, stats: SpecialWorld.Still());
        var orc = _w.Spawn(EnemyID.Orc_Basic, distance: 2f + apart, stats: SpecialWorld.Still());
        // Placed relative to the bat's actual position, since a difference in lane distance alone
        // would not guarantee the gap.
        orc.Root.Transform.Position = bat.Root.Transform.Position + new Vector3(apart * 0.8f, apart * 0.6f, 0f);
        _w.Seconds(0.5);
        var link = bat.Root.Find("LineShield")!;
        Assert.Equal(protects, orc.Root.GetComponent<Character_Affect>()!.IsShield);
        Assert.False(bat.Root.GetComponent<Character_Affect>()!.IsShield);
        Assert.Equal(protects, link.ActiveSelf);
        // An unprotected unit has no visible link to measure.
        if (!protects) return;
        // The link's art spans one unit up: stretched to the unit's centre and turned towards it, it runs from the bat to that centre.
        var centre = orc.Root.Center();
        // Because the art is one unit long, its Y scale must equal the distance to the centre. The
        // art's own midpoint must then lie halfway between bat and unit, compared in X and Y only.
        Assert.Equal(Vector3.Distance(link.Transform.Position, centre), link.Transform.LocalScale.Y, 2);
        var middle = (link.Transform.Position + centre) / 2f;
        var art = link.Find("Art")!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(art.X, art.Y)) < 0.01f, $"art at {art}, middle {middle}");
        // The shield takes the whole hit, not a share of it.
        orc.Intake.TakeDamage(new Damager { damage = 100 });
        Assert.Equal(1000f, orc.Data.hpCurrent);
    }

    [Fact]
    public void Two_warden_bats_shielding_each_other_can_still_be_hit_in_every_round()
    {
        // The kind's own timings: a shield that outlived the bat's rest would keep a pair immune for good.
        var a = _w.Spawn(EnemyID.Bat_Protect, distance: 2f, stats: s => s with { speedMovement = 0f });
        var b = _w.Spawn(EnemyID.Bat_Protect, distance: 3f, stats: s => s with { speedMovement = 0f });
        _w.Seconds(1);
        Assert.True(a.Root.GetComponent<Character_Affect>()!.IsShield && b.Root.GetComponent<Character_Affect>()!.IsShield);
        var protect = a.Root.GetComponent<Bat_Protect>()!;
        // A round is one attack interval, stepped at 60 frames a second. The flags latch, so one
        // unshielded frame per bat in each round is enough, and the two need not be open together.
        float round = protect.timeAttack;
        for (int i = 0; i < 3; i++)
        {
            bool aOpen = false, bOpen = false;
            for (int frame = 0; frame < round * 60; frame++)
            {
                _w.Frames(1);
                aOpen |= !a.Root.GetComponent<Character_Affect>()!.IsShield;
                bOpen |= !b.Root.GetComponent<Character_Affect>()!.IsShield;
            }
            Assert.True(aOpen && bOpen, $"round {i}: a open {aOpen}, b open {bOpen}");
        }
    }

    [Fact]
    public void A_stunned_bats_link_ends_within_a_fifth_of_a_second_and_it_protects_the_same_unit_again_after()
    {
        var bat = _w.Spawn(EnemyID.Bat_Protect, distance: 2f, stats: SpecialWorld.Still());
        var orc = _w.Spawn(EnemyID.Orc_Basic, distance: 4f, stats: SpecialWorld.Still());
        _w.Seconds(0.5);
        var link = bat.Root.Find("LineShield")!;
        Assert.True(link.ActiveSelf);
        bat.Root.GetComponent<IStun>()!.Stun("Stun", 2f);
        // The limit is 0.2 seconds, with 0.05 to spare for frame steps.
        _w.Seconds(0.25);
        Assert.False(link.ActiveSelf);
        // Covers the rest of the 2 second stun and the wait for the next protection.
        _w.Seconds(8);
        Assert.True(link.ActiveSelf);
        Assert.Same(orc.Root, bat.Root.GetComponent<Bat_Protect>()!.target);
    }

    [Fact]
    public void A_bat_whose_unit_cannot_take_a_shield_moves_on_to_another_after_one_interval()
    {
        // The interval is cut to 1 second so that the 3 seconds at the end leave room for the bat
        // to give up one target and shield another.
        var bat = _w.Spawn(EnemyID.Bat_Protect, distance: 2f, stats: s => SpecialWorld.Still()(s) with { timeAttack = 1f });
        var stubborn = _w.Spawn(EnemyID.Orc_Basic, distance: 3f, stats: SpecialWorld.Still());
        stubborn.Root.GetComponent<Character_Affect>()!.canShield = false;
        _w.Seconds(0.5);
        var protect = bat.Root.GetComponent<Bat_Protect>()!;
        // The bat picks the nearest unit even if it cannot be shielded, so it really is holding a
        // useless target when that one is removed.
        Assert.Same(stubborn.Root, protect.target);

        stubborn.Hub.DestroyObject();
        var other = _w.Spawn(EnemyID.Brute_Basic, distance: 4f, stats: SpecialWorld.Still());
        _w.Seconds(3);
        Assert.True(other.Root.GetComponent<Character_Affect>()!.IsShield);
    }

    /// <summary>
    /// For a hit of 100: ordinary damage gives 100 * 1.5 = 150, item and skill damage give 100 / 2
    /// = 50 whatever the first factor is. An increase of 0 leaves the hit at 100 instead of
    /// cancelling it.
    /// </summary>
    [Theory]
    [InlineData(DamageType.none, 1.5f, 2f, 150f)]
    [InlineData(DamageType.item, 1.5f, 2f, 50f)]
    [InlineData(DamageType.skill, 1.3f, 2f, 50f)]
    [InlineData(DamageType.none, 0f, 2f, 100f)]
    public void A_coral_golem_takes_ordinary_hits_times_one_factor_and_the_others_divided_by_the_second(DamageType type, float increase, float decrease, float taken)
    {
        // The cast binds before "with", which is what makes the golem's own ratio fields reachable
        // here.
        var golem = _w.Spawn(EnemyID.Coral_Golem, stats: s => (CoralGolemData)SpecialWorld.Still()(s) with { ratioIncreaseDamage = increase, ratioDecreaseDamage = decrease });
        golem.Intake.TakeDamage(new Damager { damage = 100, damageType = type });
        Assert.Equal(1000f - taken, golem.Data.hpCurrent, 2);
    }

    [Fact]
    public void A_coral_golem_blow_pushes_its_target_exactly_its_knock_back_straight_away()
    {
        var golem = _w.Spawn(EnemyID.Coral_Golem, distance: 2f, stats: s => (CoralGolemData)SpecialWorld.Still()(s) with { distanceKnockBack = 0.8f });
        // Placed off the golem's lane line, so the push must follow the slanted line between the
        // two and not just the lane.
        var hero = _w.Dummy(new Vector2(2.3f, 0.4f), "Hero");
        var before = hero.Transform.Position;
        var attack = (Coral_Golem_Attack)golem.Attack;
        attack.target = hero.Object;
        // Raises the strike event by hand and runs no frame afterwards, so the full 0.8 has to be
        // applied inside this call.
        attack.OnEventAttack("attack");
        var moved = hero.Transform.Position - before;
        Assert.Equal(0.8f, moved.Length(), 4);
        var away = Vector3.Normalize(before - golem.Root.Transform.Position);
        Assert.True(Vector3.Distance(away, Vector3.Normalize(moved)) < 1e-4f);
    }

    /// <summary>
    /// One shot carries a third of the 30 damage, so five shots deal 50: 950 health after the first
    /// volley and 900 after the second. The second volley would come up short if the first left its
    /// firing steps in a bad state.
    /// </summary>
    [Fact]
    public void Each_tidal_spitter_volley_of_five_deals_five_thirds_of_its_hit()
    {
        // No reach of its own, so only the volleys fired here hit; the second runs on the steps the first left.
        var spitter = _w.Spawn(EnemyID.Tidal_Spitter, distance: 2f, stats: s => SpecialWorld.Still(damage: 30f)(s) with { range = 0f });
        var soldier = _w.Dummy(new Vector2(4f, 0f));
        var attack = (Tidal_Spitter_Attack)spitter.Attack;
        attack.countFire = 5;
        for (int volley = 1; volley <= 2; volley++)
        {
            attack.target = soldier.Object;
            attack.Fire();
            // The target is cleared right after firing, and all five shots must still land.
            attack.target = null;
            _w.Seconds(3);
            Assert.Equal(1000f - volley * 5 * 10f, soldier.hpCurrent, 2);
        }
    }

    [Fact]
    public void A_guarded_tidewalker_whose_cooldown_ran_out_throws_its_net_even_up_close()
    {
        var walker = _w.Spawn(EnemyID.Guarded_Tidewalker, distance: 2f, stats: SpecialWorld.Still());
        var soldier = _w.Dummy(new Vector2(2.5f, 0f));
        _w.Seconds(8);
        var attack = (Guarded_Tidewalker_Attack)walker.Attack;
        // Marks the cooldown as run out. The soldier is only 0.5 away, where an ordinary blow
        // would also reach, so the skill animation shows that the net takes precedence.
        attack.cacheTime = 0f;
        attack.Attack(soldier.Object);
        Assert.Equal(attack.stateSkill, walker.Body!.Tracks.CurrentAnimation(Enemy_Attack.StrikeTrack));
        _w.Seconds(1);
        Assert.True(soldier.Object.GetComponent<Character_Affect>()!.IsRope);
    }

    /// <summary>
    /// No soldier is present, so the raven has nothing to fight. Its collider is checked on all 360
    /// frames of each life, because a single frame of being enabled would make it hittable.
    /// </summary>
    [Fact]
    public void A_sea_raven_that_is_not_fighting_can_never_be_hit_in_any_of_its_lives()
    {
        var ravens = new List<Engine.SceneObject>();
        for (int life = 0; life < 2; life++)
        {
            var raven = _w.Spawn(EnemyID.Sea_Raven, distance: 1f, stats: s => s with { maxHp = 1000f });
            ravens.Add(raven.Root);
            for (int frame = 0; frame < 60 * 6; frame++)
            {
                _w.Frames(1);
                Assert.False(raven.Root.GetComponent<Engine.Physics.Collider2D>()!.Enabled, $"life {life}, frame {frame}");
            }
            // Back to its pool, to come out again for the next life.
            raven.Root.SetActive(false);
            _w.Frames(1);
        }
        // Confirms that the second life ran on the same pooled raven, so leftover collider state
        // was really put to the test.
        Assert.Same(ravens[0], ravens[1]);
    }

    /// <summary>
    /// Any loss of health passes: the test is about reach at both distances, not about the amount.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_sea_raven_hurts_a_soldier_below_it_up_close_and_from_afar(float apart)
    {
        var soldier = _w.Dummy(new Vector2(1f + apart, 0f));
        _w.Spawn(EnemyID.Sea_Raven, distance: 1f, stats: SpecialWorld.Still(damage: 10f));
        _w.Seconds(3);
        Assert.True(soldier.hpCurrent < 1000f);
    }

    /// <summary>
    /// Setting stateAction to "walk" makes the release run during ordinary walking, while the
    /// leviathan still has health. It must then go down as well as put its carried kind on the
    /// field.
    /// </summary>
    [Fact]
    public void A_leviathan_that_releases_while_alive_is_knocked_down_so_nothing_unseen_walks_on()
    {
        _w.Kind(EnemyID.Leviathan_After);
        var leviathan = _w.Lane.Enemy(_w.Kind(EnemyID.Leviathan, more: p => p.Root.GetComponent<Leviathan_Attack>()!.stateAction = "walk"), 3f);
        _w.Seconds(1);
        Assert.False(leviathan.Data.isLife);
        Assert.Contains(_w.Level.listEnemiesSpawned, o => o.GetComponent<Enemy_Data>()!.database?.enemyID == EnemyID.Leviathan_After);
    }

    [Fact]
    public void A_leviathan_vanishes_and_its_carried_enemy_walks_on_within_half_a_unit()
    {
        // Registered first, as the release needs a template for the enemy it sets free.
        _w.Kind(EnemyID.Leviathan_After);
        var leviathan = _w.Spawn(EnemyID.Leviathan, distance: 6f, stats: SpecialWorld.Still(hp: 10f));
        leviathan.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(0.7);
        // Vanishing means a scale of zero here; the object is still there to be read.
        Assert.Equal(Vector3.Zero, leviathan.Root.Transform.LocalScale);
        var after = _w.Level.listEnemiesSpawned.Single(o => o != leviathan.Root);
        Assert.Equal(EnemyID.Leviathan_After, after.GetComponent<Enemy_Data>()!.database!.enemyID);
        // The leviathan was at 6, so the freed enemy must continue the lane from about there and
        // not from its start.
        Assert.InRange(after.GetComponent<Enemy_Motor>()!.currentDistance, 5.5f, 6.5f);
    }
}
