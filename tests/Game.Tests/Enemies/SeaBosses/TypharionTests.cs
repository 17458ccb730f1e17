/*
 * Drives a sea boss in a simulated SeaBossWorld and checks its rise, its three balls and its
 * silencing skill. Typharion() builds the boss from Stats() and runs one frame; setting _w.Wave to
 * 10 then brings it up, and Frames or Seconds let time pass before the assertions. Skills are
 * called directly, and their effects are read from the balls, allies and item slots in the world.
 * Expected numbers come from Stats(), so a change there shifts them too. The world in _w belongs
 * to one test case and is disposed after it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Spells;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.SeaBosses;
using Game.Enemies.SeaBosses.Typharion;
using Game.Tests.Combat;

namespace Game.Tests.Enemies.SeaBosses;

public sealed class TypharionTests : IDisposable
{
    private readonly SeaBossWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Worked values: 2000 maxHp * 0.1 gives a ball 200 health, 40 damage * 2 gives a burst of 80,
    /// and 4 is how far a ball flies. The skill cooldown of 1000 outlasts the seconds run here, so
    /// skills come from the tests' own calls. countBallSkill2 is 7 on purpose: three balls are
    /// still expected.
    /// </summary>
    private static MiniBoss_Typharion_Maelstrom_TyrantData Stats(float appear = 10f) => new()
    {
        maxHp = 2000, damage = 40, timeAttack = 2, type = CharacterType.sea, life = 20,
        timeCooldownAppear = appear, timeCooldownSkill = 1000, timeSkill1 = 5, countBallSkill2 = 7, ratioHPChildSkill2 = 0.1f,
        rangeBallSkill2 = 4, rangeExplosiveBallSkill2 = 1.5f, ratioDamageBallSkill2 = 2f, timeLifeSkill2 = 6,
        ratioBuffSpeedSkill3 = 0.5f, timeLifeSkill3 = 4,
    };

    /// <summary>
    /// Puts the boss at (1, 2) and hangs the spawn points under one parent before the first frame
    /// runs. Without spawns the parent still exists but has no children, which is how the tests
    /// express a map that gives none.
    /// </summary>
    private MiniBoss_Typharion_Maelstrom_Tyrant_Skill Typharion(float appear = 10f, params Vector2[] spawns)
    {
        var boss = _w.Boss(SeaBossCatalogue.Typharion, Stats(appear), new Vector2(1f, 2f));
        var skill = boss.GetComponent<MiniBoss_Typharion_Maelstrom_Tyrant_Skill>()!;
        skill.parentPointSpawnInMap = new SceneObject(_w.Engine, "Spawns");
        foreach (var at in spawns) new SceneObject(_w.Engine, "Spawn", skill.parentPointSpawnInMap).Transform.Position = new Vector3(at, at.Y);
        _w.Frames(1);
        return skill;
    }

    /// <summary>
    /// Speed 0 keeps the ally where it is placed, and 1000 health lets a burst be read as a plain
    /// difference.
    /// </summary>
    private AllyTemplate.Parts Ally(Vector2 at) => _w.W.Ally<CharacterMelee_Attack>("ally", at, LaneWorld.AllyStats(hp: 1000, speed: 0));

    [Fact]
    public void It_lies_hidden_and_untargetable_until_its_wave_then_comes_up_hittable()
    {
        var skill = Typharion();
        var data = skill.GetComponent<MiniBoss_Typharion_Maelstrom_Tyrant_Data>()!;
        // The wave has not been raised yet, so a full second must leave the boss shrunk to
        // nothing, without a collider and of a type that cannot be targeted.
        _w.Seconds(1);
        Assert.Equal(Vector3.Zero, skill.Transform.LocalScale);
        Assert.False(skill.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(CharacterType.untargetable, data.type);

        _w.Wave = 10;
        _w.Frames(3);
        Assert.Equal(Vector3.One, skill.Transform.LocalScale);
        Assert.True(skill.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(CharacterType.sea, data.type);
        Assert.True(skill.isAppeared);
    }

    [Fact]
    public void It_comes_up_again_at_a_spawn_point_and_in_place_when_the_map_gives_none()
    {
        // Six seconds is twice the 3 second appear time. The boss starts at (1, 2), so finding it
        // at (-5, 2) shows that it moved to the spawn point.
        var skill = Typharion(appear: 3f, new Vector2(-5f, 2f));
        _w.Wave = 10;
        _w.Seconds(6);
        Assert.Equal(new Vector2(-5f, 2f), skill.Transform.Position2);

        var lone = Typharion(appear: 3f);
        // Moved away from its starting place, so that staying at (4, 1) cannot be confused with
        // returning to (1, 2).
        lone.Transform.Position = new Vector3(4f, 1f, 1f);
        _w.Seconds(6);
        Assert.Equal(new Vector2(4f, 1f), lone.Transform.Position2);
        Assert.True(lone.isAppeared || lone.Transform.LocalScale == Vector3.One);
    }

    /// <summary>
    /// The aim lies along +X, so the expected angle is the direction's own: ball 1 gives about
    /// (0.866, 0.5) and ball 2 (0.866, -0.5). The result has length 1 although the aim has length
    /// 3. A zero aim must give zero, since normalising it would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 30f)]
    [InlineData(2, -30f)]
    public void The_balls_fly_straight_at_the_unit_and_30_degrees_to_each_side(int ball, float degrees)
    {
        var v = new Vector2(3f, 0f);
        var d = MiniBoss_Typharion_Maelstrom_Tyrant_Skill.BallDirection(v, ball);
        Assert.Equal(MathF.Cos(degrees * MathF.PI / 180f), d.X, 4);
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 180f), d.Y, 4);
        Assert.Equal(Vector2.Zero, MiniBoss_Typharion_Maelstrom_Tyrant_Skill.BallDirection(Vector2.Zero, ball));
    }

    [Fact]
    public void Skill_2_sends_three_balls_out_from_the_boss_whatever_the_record_counts_each_with_its_share_of_health()
    {
        var skill = Typharion();
        _w.Wave = 10;
        _w.Frames(3);
        // Straight below the boss, so the middle ball keeps the boss's X while the side balls end
        // about 4 * sin 30 = 2 to the left and right. Sorted by X, the middle one is therefore
        // ends[1].
        Ally(new Vector2(1f, -3f));
        skill.Skill2();
        var balls = _w.Engine.FindAll<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant>();
        Assert.Equal(3, balls.Count);
        Assert.All(balls, b => Assert.Equal(200f, b.GetComponent<Character_Data>()!.hpMax, 1));
        // Long enough for the balls to stop at 4 units, yet short of their 6 second life, so they
        // are still there to measure.
        _w.Seconds(3);
        var ends = balls.Select(b => b.Transform.Position2).OrderBy(p => p.X).ToList();
        var from = skill.Transform.Position2;
        Assert.All(ends, p => Assert.Equal(4f, Vector2.Distance(from, p), 1));
        Assert.Equal(from.X, ends[1].X, 1);
    }

    [Fact]
    public void A_ball_bursts_on_the_units_around_it_when_killed_and_when_its_life_runs_out()
    {
        var skill = Typharion();
        _w.Wave = 10;
        _w.Frames(3);
        // 0.6 from the boss, inside the burst radius of 1.5 while the ball has flown for only two
        // frames.
        var near = Ally(new Vector2(1f, 2.6f));
        skill.Skill2();
        var ball = _w.Engine.FindAll<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant>()[0];
        _w.Frames(2);
        // Far more than the ball's 200 health. Only this ball is killed, so the ally loses one
        // burst of 80.
        ball.GetComponent<IDamageable>()!.TakeDamage(new Damager { damage = 1e6f });
        _w.Seconds(1);
        Assert.Equal(1000f - 80f, near.Data.hpCurrent, 1);

        // Left alone, it waits where it stopped and bursts when its life runs out.
        var spot = new Vector2(-6f, -2f);
        var other = Ally(spot + new Vector2(0.5f, 0f));
        // Taken straight from the pool without the boss, so the test fills in the damage, radius,
        // targets and life itself before firing.
        var lone = Game.Core.Pools.PoolingManager.GetObjectPooled(_w.Engine.Templates.Find(SeaBossCatalogue.TypharionBall)!, new Vector3(spot, spot.Y))!
            .GetComponent<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant>()!;
        lone.damager = new Damager { damage = 30f };
        lone.rangeExplosive = 1.5f;
        lone.layerTargets = Layers.GetMask("Ally");
        lone.typeTargets = [CharacterType.road];
        lone.timeLife = 2f;
        // Fired at the place where it already is, so it has no way to go. With a life of 2 seconds
        // the ally is untouched at 1.5 and down by 30 at 3.
        lone.Fire(spot);
        _w.Seconds(1.5);
        Assert.Equal(1000f, other.Data.hpCurrent);
        _w.Seconds(1.5);
        Assert.Equal(970f, other.Data.hpCurrent, 1);
    }

    [Fact]
    public void A_second_silence_pushes_the_end_back_and_the_level_gives_the_buttons_back_after_the_boss_is_gone()
    {
        new SceneObject(_w.Engine, "Level").AddComponent<Game.Battle.Level.GamePlay_Data>();
        var table = new SceneObject(_w.Engine, "ItemTable").AddComponent<ItemTable>();
        var slot = new SceneObject(_w.Engine, "Slot", table.Object).AddComponent<ItemTableElement>();
        table.itemTableItem.Add(slot);
        var skill = Typharion();
        _w.Wave = 10;
        _w.Frames(3);
        // With timeSkill1 at 5, the first silence would end at 5 seconds; the second, cast at 3,
        // moves the end to 8. The slot is checked at 6, past the first end, and at 8.5.
        skill.Skill1();
        Assert.False(slot.interactable);
        _w.Seconds(3);
        skill.Skill1();
        // The boss is switched off right after the second cast, so the slot can only come back if
        // the countdown does not depend on an active boss.
        skill.Object.SetActive(false);
        _w.Seconds(3);
        Assert.False(slot.interactable);
        _w.Seconds(2.5);
        Assert.True(slot.interactable);
    }
}
