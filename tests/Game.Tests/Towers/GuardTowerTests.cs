/*
 * Checks how a guard tower raises, refills, upgrades and loses its squad, and how single soldiers
 * behave once posted. Each test builds a tower on the fixture's point, then kills soldiers,
 * changes the tower's level or steps the engine, and reads the result from the tower's guards list
 * and often from the point's guardManager, which must agree. Perk values are static, so a test
 * sets them before the step that reads them and Dispose clears them afterwards.
 */
using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Menu.Perks;
using Game.Towers.Core;
using Game.Towers.Guard;

namespace Game.Tests.Towers;

public class GuardTowerTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    /// <summary>
    /// xUnit makes a new instance for each test, but PerksValue is static and would carry a perk
    /// into the next test, so both perks set in this class go back to zero here.
    /// </summary>
    public void Dispose()
    {
        PerksValue.reinforced_barrack = 0f;
        PerksValue.eternal_army = 0f;
        _level.Dispose();
    }

    private TowerGuard_Attack Build()
    {
        return _level.Build(TowerID.guard).GetComponent<TowerGuard_Attack>()!;
    }

    private static void Kill(SceneObject guard) =>
        guard.GetComponent<Character_TakeDamage>()!.TakeDamage(new Damager { damage = 100000f });

    /// <summary>Frames until the squad is back to <paramref name="size"/>.</summary>
    private int FramesUntilFull(TowerGuard_Attack barracks, int size)
    {
        // Counts engine steps and gives up at 600, ten seconds at 60 frames a second. It returns 0
        // when the squad is already full and 600 when it never fills, so a caller's upper bound
        // below 600 also catches a timeout.
        int frames = 0;
        while (barracks.guards.Count < size && frames < 600)
        {
            _level.Engine.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(0f, 0f, 3)]
    [InlineData(1f, 0f, 4)]
    [InlineData(1f, 0.1f, 8)]
    public void A_barracks_sends_a_whole_squad_of_its_size_at_once(float reinforced, float phantomMirror, int size)
    {
        // Both bonuses are set before Build because the squad is counted with no engine step in
        // between. The base is 3, the perk adds 1 for 4, and the mirror case expects twice that,
        // 8.
        PerksValue.reinforced_barrack = reinforced;
        _level.Talents.ratioPhantomMirror = phantomMirror;
        var barracks = Build();
        Assert.Equal(size, barracks.guards.Count);
        Assert.Equal(size, _level.Point.guardManager!.guards.Count);
        Assert.All(barracks.guards, g => Assert.True(g.ActiveSelf));
    }

    [Fact]
    public void The_first_loss_is_refilled_within_a_retry_and_later_losses_one_interval_apart()
    {
        var barracks = Build();
        float interval = barracks.timeAttack;
        Kill(barracks.guards[0]);
        Assert.Equal(2, barracks.guards.Count);
        Assert.InRange(FramesUntilFull(barracks, 3), 1, 13);

        _level.Engine.StepSeconds(0.5f);
        // The loop runs over a copy because a killed soldier leaves barracks.guards at once, which
        // would break the enumeration.
        foreach (var guard in barracks.guards.ToArray()) Kill(guard);
        Assert.Empty(barracks.guards);
        var arrivals = new List<int>();
        for (int frame = 1; frame <= 60 * 4 && arrivals.Count < 3; frame++)
        {
            _level.Engine.Step();
            // At most one arrival is recorded per frame, so two soldiers arriving together would
            // be noted a frame apart and fail the spacing check below.
            if (barracks.guards.Count > arrivals.Count) arrivals.Add(frame);
        }
        Assert.Equal(3, arrivals.Count);
        // Arrival i is due (i + 1) intervals after the squad fell, give or take 0.05 seconds,
        // which is three frames.
        for (int i = 0; i < 3; i++) Assert.InRange(arrivals[i] / 60f, (i + 1) * interval - 0.05f, (i + 1) * interval + 0.05f);
    }

    [Fact]
    public void An_upgrade_swaps_each_soldier_in_place_keeping_flag_and_target()
    {
        var barracks = Build();
        var enemy = DummyTarget.At(_level.Engine, new Vector2(5f, 5f)).Object;
        // These are snapshots, since SetLevel replaces the entries of barracks.guards during the
        // call.
        var before = barracks.guards.ToArray();
        var places = before.Select(g => g.Transform.Position).ToArray();
        var flags = before.Select(g => g.GetComponent<Ally_Attack>()!.posFlag).ToArray();
        // Only the middle soldier gets a target, so finding it at index 1 afterwards shows that
        // targets are handed over post by post.
        before[1].GetComponent<Ally_Attack>()!.targetCurrent = enemy;
        _level.Point.towerDatas[0].SetLevel(2, 0, 0);
        Assert.Equal(3, barracks.guards.Count);
        for (int i = 0; i < 3; i++)
        {
            var now = barracks.guards[i];
            Assert.Equal(GuardTemplates.Soldiers[1], now.Name);
            Assert.Equal(places[i], now.Transform.Position);
            Assert.Equal(flags[i], now.GetComponent<Ally_Attack>()!.posFlag);
        }
        Assert.Same(enemy, barracks.guards[1].GetComponent<Ally_Attack>()!.targetCurrent);
        Assert.All(before, g => Assert.DoesNotContain(g, _level.Point.guardManager!.guards));
        Assert.Equal(barracks.guards, _level.Point.guardManager!.guards);
    }

    [Fact]
    public void Soldiers_raised_again_from_the_pool_take_the_current_eternal_army_share_and_still_report_their_fall()
    {
        var barracks = Build();
        var first = barracks.guards.ToArray();
        float baseHp = first[0].GetComponent<Guard_Data>()!.data!.maxHp;
        Assert.All(first, g => Assert.Equal(baseHp, g.GetComponent<Guard_Data>()!.dataCurrent!.maxHp));

        // The share changes after the first squad was made, so a reused soldier that kept its old
        // stats would fail. With 0.5 the expected health is 1.5 times the base.
        PerksValue.eternal_army = 0.5f;
        foreach (var guard in first) Kill(guard);
        _level.Engine.StepSeconds(3f);
        Assert.InRange(FramesUntilFull(barracks, 3), 0, 599);
        Assert.Contains(barracks.guards, g => first.Contains(g));
        Assert.All(barracks.guards, g => Assert.Equal(baseHp * 1.5f, g.GetComponent<Guard_Data>()!.dataCurrent!.maxHp));

        // A second fall must empty both lists again, which fails if a reused soldier no longer
        // reports to its tower.
        foreach (var guard in barracks.guards.ToArray()) Kill(guard);
        Assert.Empty(barracks.guards);
        Assert.Empty(_level.Point.guardManager!.guards);
    }

    [Fact]
    public void A_soldier_made_ahead_by_its_pool_wakes_for_its_first_post_without_allocating()
    {
        var barracks = Build();
        var template = _level.Engine.Templates.Get(barracks.guards[0].Name);
        // The first round warms what all soldiers share; the second wakes a soldier that never woke before.
        for (int round = 0; round < 2; round++)
        {
            var (made, _) = Game.Core.Pools.PoolingManager.ReserveCount(template);
            // Reserving one more than were already made leaves an instance that has never woken.
            // Sample returns the one the pool hands out next, as the Same check confirms.
            Game.Core.Pools.PoolingManager.Reserve(template, made + 1);
            var waiting = Game.Core.Pools.PoolingManager.Sample(template)!;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var soldier = Game.Core.Pools.PoolingManager.GetObjectPooled(template, barracks.Transform.Position)!;
            soldier.GetComponent<TowerSquadUnit_Data>()!.ReportTo(barracks);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(waiting, soldier);
            if (round == 1) Assert.Equal(0, bytes);
            Kill(soldier);
        }
    }

    [Fact]
    public void A_step_without_a_soldier_template_sends_nobody()
    {
        var barracks = Build();
        foreach (var guard in barracks.guards.ToArray()) Kill(guard);
        // Level and Branch are written directly, without SetLevel, so no swap happens and the
        // refill itself meets a step that has no soldier.
        _level.Point.towerDatas[0].Level = 4;
        _level.Point.towerDatas[0].Branch = 3;
        _level.Engine.StepSeconds(3f);
        Assert.Empty(barracks.guards);
        Assert.Null(barracks.GetGuardData(4, 3, 1));
    }

    [Fact]
    public void A_shield_of_three_absorbs_three_hits_breaks_on_the_third_and_scales_copies_after()
    {
        var barracks = Build();
        _level.Point.towerDatas[0].SetLevel(4, 1, 1);
        // The soldier is fetched after SetLevel, because the upgrade replaces the earlier one.
        var guard = barracks.guards[0];
        var data = guard.GetComponent<Guard_Data>()!;
        data.dataCurrent = ((GuardData)data.dataCurrent!) with { countTakeDamage = 3 };
        var intake = guard.GetComponent<Guard_TakeDamage>()!;
        intake.multiplyLoss = 0.5f;
        float full = data.hpCurrent;
        // One Damager serves all four hits. The fourth costs 10 * 0.5 = 5 health while hit.damage
        // stays 10, so the scaling must work on a copy.
        var hit = new Damager { damage = 10f };
        for (int i = 0; i < 3; i++) intake.TakeDamage(hit);
        Assert.Equal(full, data.hpCurrent);
        Assert.False(intake.shieldSource!.ActiveSelf);
        intake.TakeDamage(hit);
        Assert.Equal(full - 5f, data.hpCurrent, 3);
        Assert.Equal(10f, hit.damage);
    }

    [Theory]
    [InlineData(0.5f, "attack")]
    [InlineData(0.75f, "attack")]
    [InlineData(1.2f, "attack_2")]
    public void A_paladin_uses_its_blade_up_close_and_its_bolt_beyond(float distance, string state)
    {
        var barracks = Build();
        _level.Point.towerDatas[0].SetLevel(4, 2, 1);
        var paladin = barracks.guards[0].GetComponent<Guard_RangeAttack>()!;
        var at = paladin.Transform.Position;
        var enemy = DummyTarget.At(_level.Engine, new Vector2(at.X + distance, at.Y)).Object;
        // The enemy takes the paladin's own depth, leaving the x distance as the only gap. The
        // cases place the change of weapon somewhere between 0.75 and 1.2.
        enemy.Transform.Position = new Vector3(at.X + distance, at.Y, at.Z);
        paladin.target = enemy;
        paladin.CallAttack();
        Assert.Equal(state, paladin.anim!.Tracks.CurrentAnimation(Ally_Attack.StrikeTrack));
    }
}
