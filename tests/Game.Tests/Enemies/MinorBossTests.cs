/*
 * Tests the skills of the minor bosses, one boss per test, on a straight lane whose positions can
 * be read directly from X. Most tests place a boss through the Boss helper with zero speed, put
 * allies or towers just inside and just outside a reach, and call the skill's methods by hand in
 * the order its action would. They then step simulated time and compare health, status or
 * position. One test goes through BossUnit.Setup instead, to cover waiting for a wave.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Minor;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public sealed class MinorBossTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public MinorBossTests() => BossCatalogue.Register(_w.Engine, null);

    public void Dispose() => _w.Dispose();

    /// <summary>A minor boss on the test lane at the distance, started as a unit with the record.</summary>
    private EnemyTemplate.Parts Boss(string template, EnemyData record, float distance = 0f)
    {
        var obj = _w.Engine.Instantiate(_w.Engine.Templates.Find(template)!);
        obj.GetComponent<Character_Data>()!.data = record;
        // Enter hands over the lanes without waiting for a wave, and SetPath follows it so that
        // the requested distance on lane 0 is the last placement made.
        obj.GetComponent<MinorBossEntrance>()!.Enter(_w.Lanes);
        obj.GetComponent<Enemy_Motor>()!.SetPath(_w.Lanes, distance, 0);
        return LaneWorld.Parts(obj);
    }

    /// <summary>
    /// Returns a copy that keeps the record's own type and the skill fields the caller set, while
    /// overriding the shared ones. Zero speed holds the boss at its starting distance, and damage
    /// 30 is the figure most assertions are built on.
    /// </summary>
    private static T Stats<T>(T record) where T : EnemyData => record with
    {
        maxHp = 1e5f, damage = 30, range = 3, speedMovement = 0, life = 1, timeAttack = 1, type = CharacterType.road,
    };

    private AllyTemplate.Parts Ally(Vector2 at) => _w.Ally<CharacterMelee_Attack>("ally", at, LaneWorld.AllyStats(hp: 1e5f, speed: 0, damage: 0));

    /// <summary>
    /// From distance 5 the trap may land between 8 and 10. From 18 the same rule would give 21 to
    /// 23, so the road's end at 20 caps it and both bounds become 20.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f, 10f)]
    [InlineData(18f, 20f, 20f)]
    public void Cloudrakers_trap_lands_3_to_5_ahead_on_its_road_and_never_past_the_end(float at, float least, float most)
    {
        var boss = Boss(MinorBossTemplates.Cloudraker, Stats(new BossData()), at);
        var trap = boss.Root.GetComponent<Cloudraker_TrapAction>()!;
        // The landing point may differ from call to call within its range, so ten picks are
        // checked instead of one.
        for (int i = 0; i < 10; i++)
        {
            trap.Action();
            Assert.InRange(trap.posThrow.X, least, most);
            Assert.Equal(0f, trap.posThrow.Y, 3);
        }
        // Ten calls of Action followed by one ThrowTrap leave a single trap: Action picks the
        // spot, and ThrowTrap creates the object there.
        trap.ThrowTrap();
        var thrown = Assert.Single(_w.Engine.FindAll<Trap>());
        Assert.Equal(30f, thrown.damager!.damage);
        Assert.Equal(5f, thrown.timeStun);
    }

    [Fact]
    public void Cyclops_fires_one_bullet_at_each_of_three_targets_then_seven_at_random_and_summons_one_child_per_unit()
    {
        var boss = Boss(MinorBossTemplates.Cyclops, Stats(new CyclopsData { maxSpawn = 4 }), 4f);
        var units = new[] { Ally(new Vector2(2, 0.5f)), Ally(new Vector2(5, -0.5f)), Ally(new Vector2(6, 1f)) };
        boss.Root.GetComponent<Cyclops_Attack>()!.OnEventAttack("attack_fire");
        // One event fires the whole volley: 3 aimed bullets plus 7 random ones make 10. At 30
        // damage each the total loss is 300, and the aimed ones guarantee each unit at least 30,
        // however the random ones fall.
        Assert.Equal(10, _w.Engine.FindAll<GhostSmoke>().Count);
        _w.Seconds(6);
        var lost = units.Select(u => 1e5f - u.Data.hpCurrent).ToList();
        Assert.All(lost, l => Assert.True(l >= 30f));
        Assert.Equal(300f, lost.Sum(), 1);

        // Moves the third unit to 11 from the boss at x 4, so two units remain to get a child
        // each. That stays below maxSpawn 4, so the cap plays no part in the count.
        units[2].Root.Transform.Position = new Vector3(15, 0, 0);
        var summon = boss.Root.GetComponent<Cyclops_SummonAction>()!;
        Assert.True(summon.CanAction());
        summon.Summon();
        var children = _w.Engine.FindAll<Game.Combat.Presentation.Character_Appear>().Select(a => a.Object).ToList();
        Assert.Equal(2, children.Count);
        // Each comes up on the Cyclops's road beside its unit.
        foreach (var unit in units.Take(2))
            Assert.Single(children, c => MathF.Abs(c.Transform.Position.X - unit.Root.Transform.Position.X) <= 1.01f && MathF.Abs(c.Transform.Position.Y) < 0.01f);
        Assert.All(children, c => Assert.True(c.GetComponent<Character_Data>()!.isLife));

        // Counted enemies, so with nothing left to fight they must walk on to the road's end, never stand for ever.
        foreach (var unit in units) unit.Root.SetActive(false);
        var before = children.Select(c => c.Transform.Position.X).ToList();
        _w.Seconds(3);
        // A child that is no longer active passes, since it may have reached the end of the road.
        // One still active must have gained more than 1 in X over the 3 s.
        for (int i = 0; i < children.Count; i++)
            Assert.True(!children[i].ActiveInHierarchy || children[i].Transform.Position.X > before[i] + 1f, $"child {i} stayed at {before[i]}");
    }

    [Fact]
    public void Ignite_burns_what_is_within_2_once_a_second_and_its_flames_go_out_when_it_goes_down()
    {
        var boss = Boss(MinorBossTemplates.Ignite, Stats(new IgniteData { damageBurn = 25 }), 5f);
        // The boss stands at 5, so this ally is 1.8 away and the next one 2.5, on either side of
        // the reach of 2.
        var near = Ally(new Vector2(6.8f, 0));
        var far = Ally(new Vector2(7.5f, 0));
        var flames = boss.Root.GetComponent<Ignite_Burn>()!.burnEffect!;
        Assert.True(flames.ActiveSelf);
        // A burn at once, then one a second.
        _w.Seconds(3.05);
        // Burns at about 0, 1, 2 and 3 s give 4 × 25 = 100. The extra 0.05 s of waiting lets the
        // fourth one land before the check.
        Assert.Equal(1e5f - 100f, near.Data.hpCurrent);
        Assert.Equal(1e5f, far.Data.hpCurrent);

        // With 1 health left, the next hit of 10 brings it down. The flames must be off as soon as
        // TakeDamage returns, with no frame in between.
        boss.Data.hpCurrent = 1;
        boss.Intake.TakeDamage(new Damager { damage = 10 });
        Assert.False(flames.ActiveSelf);
        float after = near.Data.hpCurrent;
        _w.Seconds(2);
        Assert.Equal(after, near.Data.hpCurrent);
    }

    [Fact]
    public void Manip_comes_up_4_further_on_its_own_lane_when_it_has_sunk()
    {
        // Builds the boss without the helper, which always uses lane 0. The second lane lies at Y
        // 1, so a jump that fell back to lane 0 would show in the height.
        var lanes = new[] { _w.Lanes[0], new List<Vector3> { new(0, 1, 1), new(20, 1, 1) } };
        var obj = _w.Engine.Instantiate(_w.Engine.Templates.Find(MinorBossTemplates.Manip)!);
        obj.GetComponent<Character_Data>()!.data = Stats(new BossData());
        obj.GetComponent<MinorBossEntrance>()!.Enter(lanes);
        var motor = obj.GetComponent<Enemy_Motor>()!;
        motor.SetPath(lanes, 3f, 1);
        var teleport = obj.GetComponent<Manip_Telepot>()!;
        Assert.True(teleport.CanAction());
        teleport.ChangePosition();
        // Distance 3 plus 4 gives 7. Motor and transform are both checked, because moving one
        // without the other would leave the boss drawn away from where it walks.
        Assert.Equal(7f, motor.currentDistance, 3);
        Assert.Equal(1, motor.laneIndex);
        Assert.Equal(7f, obj.Transform.Position.X, 2);
        Assert.Equal(1f, obj.Transform.Position.Y, 2);
    }

    [Fact]
    public void Mazads_hand_strikes_where_its_target_stood_within_2_stunning_for_2_s_and_clears_the_warning()
    {
        var boss = Boss(MinorBossTemplates.Mazad, Stats(new MazadData { damagePunch = 300, countSummon = 2 }), 2f);
        var target = Ally(new Vector2(-6, 4));
        var punch = boss.Root.GetComponent<Mazad_Punch>()!;
        Assert.True(punch.CanAction());
        // Action fixes the strike point on the target at (-6, 4). The other two allies are added
        // afterwards so they cannot be chosen, and the target then moves 3 away to show that the
        // hand does not follow it.
        punch.Action();
        var beside = Ally(new Vector2(-6, 5.8f));
        var outside = Ally(new Vector2(-6, 6.3f));
        target.Root.Transform.Position = new Vector3(-3, 4, 4);
        // Punch puts up the warning and Strike deals the damage and clears it. From the fixed
        // point, the ally beside is 1.8 away and is hit, the outside one is 2.3 away, and the
        // moved target 3.
        punch.Punch();
        var warning = punch.rangeWarningObj!;
        Assert.True(warning.ActiveSelf);
        punch.Strike();
        Assert.False(warning.ActiveSelf);
        Assert.Equal(1e5f, target.Data.hpCurrent);
        Assert.Equal(1e5f - 300f, beside.Data.hpCurrent);
        Assert.Equal(1e5f, outside.Data.hpCurrent);
        Assert.True(beside.Root.GetComponent<Character_Affect>()!.IsStun);
        _w.Seconds(2.1);
        Assert.False(beside.Root.GetComponent<Character_Affect>()!.IsStun);
    }

    [Fact]
    public void Laden_is_ready_only_with_a_tower_within_3_and_switches_off_each_one_in_reach()
    {
        var boss = Boss(MinorBossTemplates.Laden, Stats(new LadenData { timeDeactivate = 4 }), 5f);
        var skill = boss.Root.GetComponent<Laden_DeactivateAction>()!;
        Assert.False(skill.CanAction());
        TestDeactivate Tower(float x, float y)
        {
            // The Tower layer and the collider are both set before the skill searches.
            // TestDeactivate records the name and duration of each switch-off call, which is what
            // the test compares.
            var t = new SceneObject(_w.Engine, "tower") { Layer = Layers.NameToLayer("Tower") };
            t.Transform.Position = new Vector3(x, y, y);
            t.AddComponent<CircleCollider2D>().Radius = 0.5f;
            return t.AddComponent<TestDeactivate>();
        }
        // Both towers share the boss's X of 5, so their Y is their distance: 2.5 is inside the
        // reach of 3 and 3.5 is outside.
        var near = Tower(5, 2.5f);
        var far = Tower(5, 3.5f);
        Assert.True(skill.CanAction());
        skill.AttackTower();
        Assert.Equal([("BlockDeactivate", 4f)], near.calls);
        Assert.Empty(far.calls);
    }

    [Fact]
    public void Galeforces_cloud_strikes_at_1_and_2_s_and_is_gone_2_s_later()
    {
        var boss = Boss(MinorBossTemplates.Galeforce, Stats(new BossData()), 5f);
        var storm = boss.Root.GetComponent<Galeforce_Storm>()!;
        Assert.False(storm.CanAction());
        // The unit stands 3 from the boss, exactly the range set in Stats. Its arrival alone turns
        // CanAction from false to true.
        var unit = Ally(new Vector2(8, 0));
        Assert.True(storm.CanAction());
        storm.Attack();
        var cloud = Assert.Single(_w.Engine.FindAll<DarkCloud>());
        // The waits bracket each moment: 0.95 and 1.05 s around the first strike, 2.05 s after the
        // second, then 3.95 and 4.15 s around the cloud's end at 4 s. Health stays at two strikes
        // of 30 throughout the last stretch.
        _w.Seconds(0.95);
        Assert.Equal(1e5f, unit.Data.hpCurrent);
        _w.Seconds(0.1);
        Assert.Equal(1e5f - 30f, unit.Data.hpCurrent);
        _w.Seconds(1);
        Assert.Equal(1e5f - 60f, unit.Data.hpCurrent);
        _w.Seconds(1.9);
        Assert.True(cloud.Object.ActiveSelf);
        _w.Seconds(0.2);
        Assert.False(cloud.Object.ActiveSelf);
        Assert.Equal(1e5f - 60f, unit.Data.hpCurrent);
    }

    [Fact]
    public void Nebula_alone_still_shields_itself()
    {
        // No other enemy is created, so the shield has nobody but the caster to go to.
        var boss = Boss(MinorBossTemplates.Nebula, Stats(new NebulaData { timeShield = 3 }), 5f);
        var shield = boss.Root.GetComponent<Nebula_Shield>()!;
        Assert.True(shield.CanAction());
        shield.BuffShield();
        Assert.True(boss.Root.GetComponent<Character_Affect>()!.IsShield);
    }

    [Fact]
    public void A_minor_boss_of_a_map_waits_out_of_sight_for_its_wave_then_walks_the_road()
    {
        var obj = _w.Engine.Instantiate(_w.Engine.Templates.Find(MinorBossTemplates.Twitch)!);
        // The same wake wave is given in all three difficulty lists, so the result does not hang
        // on the current difficulty. Speed is put back to 1 because Stats sets it to 0.
        obj.GetComponent<BossUnit>()!.Setup(new Game.Core.Data.Maps.MapBossLayout
        {
            source = MinorBossTemplates.Twitch, x = 0, y = 0, data = Stats(new TwitchData { damageHeal = 10 }) with { speedMovement = 1 },
            nameKey = "n", descriptionKey = "d", icon = "i", waveAwake = [3], waveAwakeHell = [3], waveAwakeNightmare = [3],
        });
        _w.Frames(2);
        // Until its wave the boss has its collider off and is missing from the enemy count. Two
        // frames after the wave reaches 3 it has entered and is counted once.
        Assert.False(obj.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(0, _w.Level.CountEnemies);
        _w.Level.wave = 3;
        _w.Frames(2);
        Assert.True(obj.GetComponent<MinorBossEntrance>()!.entered);
        Assert.Equal(1, _w.Level.CountEnemies);
    }

    /// <summary>
    /// Twitch heals the enemies around it, not itself: with its own heal, two soldiers holding it out of every tower's
    /// reach never wore it down, and the level never ended.
    /// </summary>
    [Fact]
    public void Twitch_heals_the_hurt_enemies_around_it_but_not_itself()
    {
        var boss = Boss(MinorBossTemplates.Twitch, Stats(new TwitchData { damageHeal = 50 }), 2f);
        var near = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 1000, speed: 0)), 4f);
        _w.Frames(2);
        // Both are set well below their maximum, 1e5 for the boss and 1000 for the orc. The boss's
        // unchanged 500 therefore cannot be explained by full health.
        boss.Data.hpCurrent = 500f;
        near.Data.hpCurrent = 500f;

        boss.Root.GetComponent<Twitch_Heal>()!.Heal();
        _w.Frames(1);

        Assert.Equal(550f, near.Data.hpCurrent, 1);
        Assert.Equal(500f, boss.Data.hpCurrent, 1);
    }
}
