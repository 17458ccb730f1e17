/*
 * Covers Veroz's choice of attack, her slash bullet skill, her dash and her arrow rain in a
 * simulated HeroWorld. Tests of her behaviour spawn the whole hero through Spawn, while tests of a
 * single projectile take it from the pool through Pooled and fill in the fields it needs before
 * firing. Time moves only through Frames and Seconds, so positions and intervals can be worked out
 * from speeds. Notices are counted through EventDispatcher, with handlers added before the action
 * that posts them.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Stats;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;
using Game.Heroes.Veroz;

namespace Game.Tests.Heroes;

public sealed class VerozTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static VerozDatabase Veroz(bool trial = true) => new()
    {
        heroID = HeroID.veroz,
        heroName = "Veroz",
        trial = trial,
        levelUnlockedIntrinsics = [5, 10, 15, 20],
        data = new VerozData
        {
            maxHp = 260, damage = 10, range = 2.8f, timeAttack = 0.9f, speedMovement = 1.5f, type = CharacterType.road,
            maxSkill = 1, timeLoadSkill = 18, timeRevival = 15, rangeSkill = 3, rangeExtent = 0f,
            ratioDamageSkill = 2, rangeExplosiveSkill = 1.2f, ratioDamageExplosiveSkill = 1, timeCooldownIntrinsic1 = 8,
            ratioSpeedIntrinsic1 = 3, countIntrinsic2 = 3, speedIntrinsic3 = 0.02f, maxScaleIntrinsic3 = 2,
            ratioDamageIntrinsic4 = 0.6f, countAttackIntrinsic4 = 5, timeLifeIntrinsic4 = 1, timeSlowIntrinsic4 = 3, percentageSlowIntrinsic4 = 25,
        },
    };

    private SceneObject Spawn(bool trial = true, Vector2? at = null) => _w.SpawnTemplate(VerozTemplates.Hero, Veroz(trial), at ?? Vector2.Zero);

    /// <summary>
    /// Installs the hero templates before looking one up, since the pool needs the template to
    /// produce an object. No position is passed, so the bullet tests place the object themselves
    /// before firing.
    /// </summary>
    private SceneObject Pooled(string template)
    {
        _w.InstallHeroes();
        return PoolingManager.GetObjectPooled(_w.Engine.Templates.Get(template))!;
    }

    /// <summary>
    /// The two distances bracket the switch from melee to ranged, which must lie between 0.5 and
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "attack_melee")]
    [InlineData(0.8f, "attack")]
    public void She_strikes_an_enemy_at_her_feet_and_shoots_one_further_off(float distance, string animation)
    {
        var hero = Spawn();
        var attack = hero.GetComponent<Veroz_Attack>()!;
        attack.target = _w.Unit(new Vector2(distance, 0)).Object;

        attack.CallAttack();

        Assert.Equal(animation, hero.GetComponentInChildren<Engine.Animation.SkeletonFigure>()!.Tracks.CurrentAnimation(Hero_Attack.AttackTrack));
    }

    [Fact]
    public void The_sixth_ranged_attack_is_the_rain_and_the_count_starts_again()
    {
        var hero = Spawn();
        var attack = hero.GetComponent<Veroz_Attack>()!;
        attack.typeAttacks = [];
        attack.typeMeleeAttacks = [];
        // At distance 2 the target is beyond melee reach, so every call counts towards the rain.
        attack.target = _w.Unit(new Vector2(2, 0)).Object;
        var anim = hero.GetComponentInChildren<Engine.Animation.SkeletonFigure>()!;
        var played = new List<string>();

        for (var i = 0; i < 7; i++)
        {
            attack.CallAttack();
            played.Add(anim.Tracks.CurrentAnimation(Hero_Attack.AttackTrack)!);
            _w.Seconds(1);
        }

        Assert.Equal(["attack", "attack", "attack", "attack", "attack", "attack_rain", "attack"], played);
        // The rain sets the count back to zero and the seventh attack raises it to 1. With
        // countAttackIntrinsic4 at 5, five normal shots come before each rain.
        Assert.Equal(1, attack.countAttack);
    }

    [Fact]
    public void One_cast_looses_three_slash_bullets_a_fifth_of_a_second_apart_for_one_charge()
    {
        var hero = Spawn();
        var button = _w.ButtonFor(hero);
        var fired = new List<double>();
        var skill = hero.GetComponent<Veroz_Skill>()!;

        skill.StartAction(new Vector2(0, 3));
        for (var i = 0; i < 120; i++)
        {
            _w.Frames();
            var live = _w.Engine.FindAll<Veroz_SlashBullet>().Count(b => b.Object.ActiveSelf);
            while (fired.Count < live) fired.Add(_w.Engine.Time.Time);
        }

        Assert.Equal(0, button.Count);
        Assert.Equal(3, fired.Count);
        // Rounding to one decimal accepts roughly 0.15 to 0.25, which absorbs the error of
        // sampling once per step.
        Assert.Equal(0.2, fired[1] - fired[0], 1);
        Assert.Equal(0.2, fired[2] - fired[1], 1);
    }

    [Fact]
    public void A_long_drag_dashes_four_units_then_walks_and_a_second_within_the_cooldown_walks()
    {
        var hero = Spawn();
        var motor = hero.GetComponent<VerozAgent_Motor>()!;
        _w.Frames();

        motor.MoveTo(new Vector2(6, 0), null);
        Assert.True(motor.dash);
        // Dash speed is the walking speed times ratioSpeedIntrinsic1: 1.5 * 3 = 4.5.
        Assert.Equal(4.5f, motor.speed, 3);
        // The dash covers 4 units in about 0.89 seconds. The extra 0.1 second is walked at 1.5,
        // adding 0.15, so she should be near 4.15.
        _w.Seconds(4f / 4.5f + 0.1);
        Assert.False(motor.dash);
        Assert.InRange(hero.Transform.Position.X, 4f, 4.3f);
        // The remaining 1.85 units take about 1.25 seconds on foot, so 2 seconds are enough to
        // arrive.
        _w.Seconds(2);
        Assert.InRange(hero.Transform.Position.X, 5.9f, 6f);

        // Only about 3 of the 8 cooldown seconds have passed, so this drag, though 6 units long,
        // must not dash.
        motor.MoveTo(new Vector2(0, 0), null);
        Assert.False(motor.dash);
    }

    [Fact]
    public void Every_drag_posts_one_move_notice_even_while_she_is_locked()
    {
        var hero = Spawn();
        var notices = 0;
        EventDispatcher.AddEvent(EventID.VerozMoveAI, _ => notices++);
        var motor = hero.GetComponent<VerozAgent_Motor>()!;

        motor.MoveTo(new Vector2(1, 0), null);
        motor.lockControl = true;
        // The lock stops the walk but not the notice, so MoveTo has to post before it gives up on
        // a locked hero.
        motor.MoveTo(new Vector2(2, 0), null);

        Assert.Equal(2, notices);
    }

    [Fact]
    public void A_slash_bullet_touching_two_enemies_explodes_once()
    {
        var a = _w.Unit(new Vector2(0, 2), hp: 1000);
        var b = _w.Unit(new Vector2(0.1f, 2), hp: 1000);
        var bullet = Pooled(VerozTemplates.Slash).GetComponent<Veroz_SlashBullet>()!;
        var reports = 0;
        EventDispatcher.AddEvent(EventID.VerozSkillAI, _ => reports++);
        bullet.Transform.Position = Vector3.Zero;
        bullet.Damager = new Damager { damage = 100 };
        bullet.layerTarget = 1 << _w.EnemyLayer;
        bullet.typeAttacks = [CharacterType.road];
        bullet.range = 0.5f;

        bullet.Fire(new Vector2(0, 2));
        bullet.Scale();
        _w.Seconds(1);

        Assert.Equal(1, reports);
        // Both enemies lose 100 from a single blast; a second explosion would leave them at 800
        // and raise the reports to 2.
        Assert.Equal(900f, a.hpCurrent, 2);
        Assert.Equal(900f, b.hpCurrent, 2);
        Assert.False(bullet.Object.ActiveSelf);
    }

    /// <summary>
    /// With no enemy in the world, the bullet can end only by flying out. It must then be spent
    /// near y = 20 without posting the skill notice that a blast posts.
    /// </summary>
    [Fact]
    public void A_slash_bullet_that_touches_nothing_leaves_through_the_top_without_a_blast()
    {
        var bullet = Pooled(VerozTemplates.Slash).GetComponent<Veroz_SlashBullet>()!;
        var reports = 0;
        EventDispatcher.AddEvent(EventID.VerozSkillAI, _ => reports++);
        bullet.Transform.Position = Vector3.Zero;
        bullet.Damager = new Damager { damage = 100 };
        bullet.layerTarget = 1 << _w.EnemyLayer;

        bullet.Fire(new Vector2(0, 1));
        _w.Seconds(1.8);
        Assert.True(bullet.Spent);
        Assert.InRange(bullet.Transform.Position.Y, 19.7f, 20.05f);

        Assert.Equal(0, reports);
    }

    [Fact]
    public void A_grown_bullet_blasts_twice_its_radius()
    {
        // This enemy is 0.85 to the side of the bullet's path. The plain radius of 0.5 cannot
        // reach it from any point on that path, but the doubled radius of 1 can.
        var far = _w.Unit(new Vector2(0.85f, 1.5f), hp: 1000);
        // Stands directly on the path to set off the blast; its own health is not checked.
        _w.Unit(new Vector2(0, 2.2f), hp: 1000);
        var bullet = Pooled(VerozTemplates.Slash).GetComponent<Veroz_SlashBullet>()!;
        bullet.Transform.Position = new Vector3(0, -2, 0);
        bullet.Damager = new Damager { damage = 100 };
        bullet.layerTarget = 1 << _w.EnemyLayer;
        bullet.typeAttacks = [CharacterType.road];
        bullet.range = 0.5f;
        bullet.isUnlockIntrinsic3 = true;
        bullet.speedIntrinsic3 = 0.02f;
        bullet.maxScaleIntrinsic3 = 2f;
        // The slow speed gives the bullet time to grow. After 2 seconds it has climbed only from y
        // = -2 to about -1, still short of both enemies, and the scale is already at its limit of
        // 2.
        bullet.movement!.speed = 0.5f;

        bullet.Fire(new Vector2(0, 2));
        bullet.Scale();
        _w.Seconds(2);
        Assert.Equal(2f, bullet.scale, 3);
        // At 0.5 units a second, 8 more seconds would carry it to y = 3, past the enemy on its
        // path, so contact is certain by then.
        _w.Seconds(8);

        Assert.Equal(900f, far.hpCurrent, 2);
    }

    [Fact]
    public void A_rain_without_a_path_leaves_after_its_last_arrow()
    {
        var rain = Pooled(VerozTemplates.Rain).GetComponent<Veroz_Intrinsic4>()!;
        rain.damager = new Damager { damage = 5 };
        rain.timeLife = 1f;

        rain.Action(_w.Unit(new Vector2(2, 2)).Object);
        // Halfway through its 1 second life the rain must still be active; by 1.5 seconds it must
        // have switched itself off.
        _w.Seconds(0.5);
        Assert.True(rain.Object.ActiveSelf);
        _w.Seconds(1);

        Assert.False(rain.Object.ActiveSelf);
        Assert.InRange(rain.arrowsDropped, 4, 7);
    }
}
