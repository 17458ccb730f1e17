/*
 * Runs area and projectile shots in a small simulated lane and checks whom they hit, for how much,
 * and when they leave play. A test places motionless enemies at chosen distances, takes a shot
 * from the pool, gives it a damage record and target filter, starts it with its own fire or action
 * call, then steps the world's clock. Results are read from lost health and from whether the
 * shot's object is still active. The world in _w is shared by the helpers, and disposing it ends
 * the test.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Tests.Combat;

public sealed class AreaShotTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static readonly FigureTable TrapFigure = new()
    {
        Name = "trap",
        Picture = "trap",
        Animations =
        [
            new FigureAnimation { Name = "idle_appear", Duration = 1f },
            new FigureAnimation { Name = "appear", Duration = 0.5f },
            new FigureAnimation { Name = "idle", Duration = 1f },
            new FigureAnimation { Name = "attack", Duration = 0.6f, Events = [new FigureEvent { Name = "snap", Time = 0.2f }, new FigureEvent { Name = "snap", Time = 0.4f }] },
        ],
    };

    /// <summary>
    /// The builder runs through a template registered once per name, so more counts only on the
    /// first call for that name. A later call with the same name gets an object of the first
    /// recipe, which is why the second rocket in the homing test needs no movement of its own.
    /// </summary>
    private T Make<T>(string name, Vector3 at, Action<SceneObject>? more = null) where T : Component, new()
    {
        var template = _w.Engine.Templates.Contains(name) ? _w.Engine.Templates.Get(name) : _w.Engine.Templates.Register(name, (e, parent) =>
        {
            var obj = new SceneObject(e, name, parent);
            more?.Invoke(obj);
            obj.AddComponent<T>();
            return obj;
        });
        return PoolingManager.GetObjectPooled(template, at)!.GetComponent<T>()!;
    }

    /// <summary>
    /// Gives the shot a new record, so damage altered in one shot cannot reach another. The
    /// optional list receives victims' names in the order their hits land, which lets a test check
    /// sequence as well as totals.
    /// </summary>
    private static void Aim(AreaShot shot, float damage = 10, List<string>? order = null)
    {
        shot.damager = new Damager { damage = damage, onDamageTarget = t => order?.Add(t.Name) };
        shot.layerTarget = Layers.GetMask("Enemy");
        shot.typeAttacks = [CharacterType.road];
    }

    /// <summary>
    /// Speed 0 keeps the unit at the given distance, so the ranges in the tests can be worked out
    /// by hand.
    /// </summary>
    private Game.Combat.Enemies.EnemyTemplate.Parts Dummy(string name, float distance, float hp = 1000) =>
        _w.Enemy(_w.EnemyTemplate(name, LaneWorld.EnemyStats(hp: hp, speed: 0)), distance);

    private static float Lost(Game.Combat.Enemies.EnemyTemplate.Parts p) => p.Data.hpMax - p.Data.hpCurrent;

    /// <summary>
    /// The ball lands at x = 5 with range 1, so 5.2 and 5.8 are inside and 8 is outside. The far
    /// unit is spawned first on purpose: the order near, far can then come only from sorting by
    /// distance, not from spawn order.
    /// </summary>
    [Fact]
    public void A_cannon_blast_hits_each_unit_in_range_nearest_first_with_its_own_kboom_copy_and_stuns_them()
    {
        var far = Dummy("far", 5.8f);
        var near = Dummy("near", 5.2f);
        var outside = Dummy("outside", 8f);
        var ball = Make<CannonBall>("cannon", Vector3.Zero, o => o.AddComponent<ParabolMovement>().speed = 20f);
        var order = new List<string>();
        Aim(ball, order: order);
        ball.range = 1f;
        ball.stunData = (true, 2f);
        ball.Fire(new Vector2(5f, 0f));
        _w.Seconds(1);
        Assert.Equal(["near", "far"], order);
        Assert.Equal(10f, Lost(near));
        Assert.Equal(10f, Lost(far));
        Assert.Equal(0f, Lost(outside));
        // The firer's own record must keep its text type; a blast that wrote its comic word into
        // the shared record would fail here.
        Assert.Equal(DamageTextType.none, ball.damager!.damageTextType);
        Assert.True(near.Root.GetComponent<Game.Combat.Status.Character_Affect>()!.IsStun);
    }

    /// <summary>
    /// The rows follow ticks = time / jump rounded up, and departure = ticks * jump + 2. For 2.5 s
    /// with a jump of 1 s the ticks fall at 0, 1 and 2, and the pool leaves at 3 + 2 = 5 s. A time
    /// of 0 gives no tick, yet the pool still stays its 2 s.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 3, 5.0)]
    [InlineData(20f, 1f, 20, 22.0)]
    [InlineData(0f, 1f, 0, 2.0)]
    public void A_pool_ticks_at_once_then_every_jump_and_leaves_two_seconds_after_its_last_tick(float time, float jump, int ticks, double offAt)
    {
        var enemy = Dummy("standing", 3f, hp: 1e6f);
        var pool = Make<Bleeder>("pool", new Vector3(3f, 0f, 0f));
        Aim(pool, damage: 1f);
        pool.Range = 0.5f;
        Assert.Equal(0.5f, pool.Transform.LocalScale.X);
        pool.Action(time, jump);
        // The checks stand 0.05 s before and 0.05 s after the expected departure, which pins the
        // moment down without depending on one exact frame.
        _w.Seconds(offAt - 0.05);
        Assert.Equal(ticks, Lost(enemy), 3);
        Assert.True(pool.Object.ActiveSelf);
        _w.Seconds(0.1);
        Assert.False(pool.Object.ActiveSelf);
    }

    [Fact]
    public void A_pool_dropped_again_after_it_left_ticks_its_new_time_in_full_and_leaves_again()
    {
        var enemy = Dummy("standing", 3f, hp: 1e6f);
        var pool = Make<Bleeder>("pool", new Vector3(3f, 0f, 0f));
        Aim(pool, damage: 1f);
        pool.Range = 0.5f;
        pool.Action(2.5f, 1f);
        _w.Seconds(5.1);
        Assert.False(pool.Object.ActiveSelf);

        // The same object is switched on again by hand, so the second Action has to restart the
        // count on a used component. Its 1.5 s at 0.5 s steps give 3 ticks and a departure at 3 *
        // 0.5 + 2 = 3.5 s, between the checks at 3.4 and 3.6.
        pool.Object.SetActive(true);
        pool.Action(1.5f, 0.5f);
        _w.Seconds(3.4);
        Assert.Equal(3f + 3f, Lost(enemy), 3);
        Assert.True(pool.Object.ActiveSelf);
        _w.Seconds(0.2);
        Assert.False(pool.Object.ActiveSelf);
    }

    /// <summary>
    /// Ticks at 0, 1 and 2 s land within the 2.5 s. The weak unit loses 3 * 15 = 45 and the plain
    /// one 3 * 10 = 30. If the raised damage stayed in the pool's record, the hits would grow as
    /// 15, 22.5, 33.75, so the record must still read 10 at the end.
    /// </summary>
    [Fact]
    public void A_weakened_unit_in_a_pool_takes_the_same_raised_hit_every_tick_and_raises_nobody_elses()
    {
        var weak = Dummy("weak", 3f, hp: 1e6f);
        var plain = Dummy("plain", 3.1f, hp: 1e6f);
        weak.Root.GetComponent<Game.Combat.Status.Character_Affect>()!.Weaken("Weaken", 50f, 100f);
        var pool = Make<Bleeder>("pool", new Vector3(3f, 0f, 0f));
        Aim(pool, damage: 10f);
        pool.Range = 1f;
        pool.Action(3f, 1f);
        _w.Seconds(2.5);
        Assert.Equal(45f, Lost(weak), 3);
        Assert.Equal(30f, Lost(plain), 3);
        Assert.Equal(10f, pool.damager!.damage);
    }

    [Fact]
    public void A_homing_rocket_re_targets_when_its_target_dies_and_explodes_where_it_is_when_nobody_is_left()
    {
        var first = Dummy("first", 8f);
        var second = Dummy("second", 14f);
        var rocket = Make<RocketChase>("rocket", Vector3.Zero, o => o.AddComponent<ChaseMovement>().speed = 4f);
        Aim(rocket);
        rocket.Fire(first.Root);
        _w.Seconds(0.5);
        // By now the rocket has flown about 2 units at speed 4 and is far from both enemies, so
        // the hit on the second one proves a change of target in flight.
        first.Intake.KnockedDown();
        _w.Seconds(5);
        Assert.Equal(10f, Lost(second));
        Assert.False(rocket.Object.ActiveSelf);

        var alone = Dummy("alone", 10f);
        var lonely = Make<RocketChase>("rocket", Vector3.Zero);
        Aim(lonely);
        // The second enemy survived its hit and must be removed; otherwise the lonely rocket would
        // have somebody left to chase.
        second.Hub.DestroyObject();
        lonely.Fire(alone.Root);
        _w.Seconds(0.5);
        var at = lonely.Transform.Position;
        alone.Intake.KnockedDown();
        _w.Frames(2);
        Assert.False(lonely.Object.ActiveSelf);
        // Half a second at speed 4 puts the rocket near x = 2, well short of its target at 10, so
        // it ended in mid-flight and not by arriving.
        Assert.InRange(at.X, 1f, 3f);
    }

    /// <summary>
    /// The target returns to its pool in mid-flight and the same object comes back at once as a new
    /// enemy. A reference to the object alone still looks valid then, so the rocket has to notice
    /// that the life behind it has changed. It flies on to the pair near 19.7, where each weakened
    /// unit loses 10 * 1.5 = 15.
    /// </summary>
    [Fact]
    public void A_rocket_gives_up_a_target_that_came_back_from_its_pool_as_another_unit_and_hands_each_victim_its_own_copy()
    {
        var kind = _w.EnemyTemplate("taken", LaneWorld.EnemyStats(hp: 1000, speed: 0));
        var taken = _w.Enemy(kind, 8f);
        var a = Dummy("a", 19.6f);
        var b = Dummy("b", 19.8f);
        foreach (var unit in new[] { a, b }) unit.Root.GetComponent<Game.Combat.Status.Character_Affect>()!.Weaken("Weaken", 50f, 100f);
        var rocket = Make<RocketChase>("rocket", Vector3.Zero, o => o.AddComponent<ChaseMovement>().speed = 4f);
        Aim(rocket);
        rocket.Fire(taken.Root);
        _w.Seconds(0.5);
        taken.Hub.DestroyObject();
        var comeback = _w.Enemy(kind, 2f);
        // Guards the set-up: unless the pool really hands back the same object, the rest of the
        // test proves nothing.
        Assert.Same(taken.Root, comeback.Root);
        _w.Seconds(8);
        Assert.False(rocket.Object.ActiveSelf);
        Assert.Equal(0f, Lost(comeback));
        // A shared record would carry the first victim's weaken on to the second.
        Assert.Equal(15f, Lost(a), 3);
        Assert.Equal(15f, Lost(b), 3);
    }

    /// <summary>
    /// Flight takes 3 / 20 = 0.15 s and the appear animation 0.5 s, then comes the one second wait,
    /// so at 0.9 s into that wait nobody may be hurt. The attack animation holds two snap events,
    /// at 0.2 and 0.4 s, and each strikes for 10, making 20 per unit.
    /// </summary>
    [Fact]
    public void A_trap_arms_after_landing_plus_a_second_and_snaps_once_striking_on_every_event()
    {
        var trap = Make<Trap>("trap", Vector3.Zero, o =>
        {
            o.AddComponent<ParabolMovement>().speed = 20f;
            new SceneObject(o.Engine, "Look", o).AddComponent<SkeletonFigure>().Figure = TrapFigure;
        });
        Aim(trap);
        trap.timeStun = 1f;
        var a = Dummy("a", 3f);
        var b = Dummy("b", 3.3f);
        trap.Fire(new Vector3(3f, 0f, 0f));
        _w.Seconds(0.15 + 0.5 + 0.9);
        Assert.Equal(0f, Lost(a));
        _w.Seconds(0.6);
        Assert.Equal(20f, Lost(a));
        Assert.Equal(20f, Lost(b));
        Assert.False(trap.Object.ActiveSelf);
        // The extra two seconds show that the trap does not snap a second time.
        _w.Seconds(2);
        Assert.Equal(20f, Lost(a));
    }

    /// <summary>
    /// The bomb is created at the origin while the neighbour stands at 3.5, beyond its range of 1.
    /// Only a blast centred on the carrier at 3 reaches the neighbour, 0.5 away. The check after 1
    /// s shows that the 3 s fuse had not run out by itself.
    /// </summary>
    [Fact]
    public void A_time_bomb_goes_off_at_once_when_its_target_dies_centred_on_the_target()
    {
        var carrier = Dummy("carrier", 3f);
        var neighbour = Dummy("neighbour", 3.5f);
        var bomb = Make<TimeBomb>("bomb", Vector3.Zero);
        Aim(bomb);
        bomb.timeAction = 3f;
        bomb.range = 1f;
        bomb.Action(carrier.Root);
        _w.Seconds(1);
        Assert.True(bomb.Object.ActiveSelf);
        Assert.Equal(0f, Lost(neighbour));
        carrier.Intake.KnockedDown();
        _w.Frames(2);
        Assert.False(bomb.Object.ActiveSelf);
        Assert.Equal(10f, Lost(neighbour));
    }

    /// <summary>
    /// The 1.5 is added after scaling: 1 * 1.2 = 1.2, then 1.2 + 1.5 = 2.7. Scaling the sum instead
    /// would give 3.
    /// </summary>
    [Fact]
    public void A_mine_reaches_its_range_times_its_scale_and_blasts_1_5_further()
    {
        var mine = Make<Mine>("mine", Vector3.Zero);
        mine.range = 1f;
        mine.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        Assert.Equal(1.2f, mine.Range, 4);
        Assert.Equal(2.7f, mine.RangeExplosive, 4);
    }

    /// <summary>
    /// The points form a 3-4-5 triangle, so the beam must be 5 long at atan2(4, 3) = 53.13 degrees,
    /// with its thickness of 0.3 unchanged. The slash growth compounds: 1.02 to the power 60 is
    /// about 3.28, where adding 0.02 a frame would give 2.2.
    /// </summary>
    [Fact]
    public void A_laser_spans_its_two_points_and_a_slash_grows_two_percent_a_frame()
    {
        var laser = Make<Laser>("laser", Vector3.Zero, o => o.AddComponent<Engine.Drawing.SpriteRenderer>().Size = new Vector2(1f, 0.3f));
        laser.laser = laser.GetComponent<Engine.Drawing.SpriteRenderer>();
        laser.endObj = new SceneObject(_w.Engine, "end");
        var start = new SceneObject(_w.Engine, "start");
        laser.Connect(start.Transform, new Vector2(3f, 4f));
        Assert.Equal(new Vector2(5f, 0.3f), laser.laser!.Size);
        Assert.Equal(53.13f, laser.Transform.Angle, 2);
        Assert.Equal(new Vector3(3f, 4f, 0f), laser.endObj.Transform.Position);

        var slash = Make<Slash>("slash", Vector3.Zero, o => o.AddComponent<PointerMovement>().speed = 1f);
        slash.Fire(new Vector3(1f, 0f, 0f));
        _w.Frames(60);
        Assert.Equal(MathF.Pow(1.02f, 60), slash.scale, 2);
    }

    /// <summary>
    /// The line's ends are 4 apart and the scale comes out as 3, shorter by twice the node distance
    /// of 0.5. That distance is set after Connect, so the length has to be worked out during the
    /// frame. The end condition stays false for many frames, yet the callback may run only once.
    /// </summary>
    [Fact]
    public void A_guide_line_calls_its_disconnection_once_and_leaves_shortly_after()
    {
        var line = Make<LineHelp>("line", Vector3.Zero);
        bool keep = true;
        int calls = 0;
        line.Connect(() => Vector3.Zero, () => new Vector3(0f, 4f, 0f), () => keep, () => calls++);
        line.distanceNode = 0.5f;
        _w.Frames(1);
        Assert.Equal(3f, line.Transform.LocalScale.Y, 3);
        keep = false;
        _w.Frames(2);
        Assert.Equal(1, calls);
        _w.Seconds(0.1);
        Assert.False(line.Object.ActiveSelf);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The test raises the animation cues by hand, so no clip or timing is involved. Each "attack"
    /// cue deals 7, giving 14 after two, and only "end" puts the bolt away. The bolt is stretched
    /// to a point 0.4 above the target's root, about 4.02 from the origin.
    /// </summary>
    [Fact]
    public void A_lightning_bolt_strikes_on_every_attack_cue_of_its_animation_and_leaves_on_its_end()
    {
        var target = Dummy("struck", 4f);
        var bolt = Make<Lightning>("bolt", Vector3.Zero, o => new SceneObject(o.Engine, "Cue", o).AddComponent<Game.Shell.Widgets.AnimationEventRelay>());
        bolt.damager = new Damager { damage = 7 };
        bolt.Fire(target.Root);
        Assert.Equal(Vector3.Distance(Vector3.Zero, target.Root.Transform.Position + new Vector3(0f, 0.4f, 0f)), bolt.Transform.LocalScale.X, 2);
        bolt.anim!.OnEvent("attack");
        bolt.anim.OnEvent("attack");
        Assert.Equal(14f, Lost(target));
        bolt.anim.OnEvent("end");
        Assert.False(bolt.Object.ActiveSelf);
    }
}
