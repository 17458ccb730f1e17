/*
 * Checks how allies fight, heal and move on the lane that LaneWorld sets up. Each test places an
 * ally, with an enemy where it needs one, lets simulated seconds pass and compares positions,
 * health or targets. Real melee allies are used for blocking and returning; TestRangedAlly stands
 * in where only strikes or healing timing matter.
 */
using System.Numerics;
using Game.Combat.Allies;
using Game.Combat.Units;

namespace Game.Tests.Combat;

/// <summary>A ranged ally that counts its strikes and hits at once.</summary>
public sealed class TestRangedAlly : Ally_Attack
{
    public int strikes;
    /// <summary>
    /// It never reports an attack under way, and its strikes only raise the counter, so no
    /// animation event is needed.
    /// </summary>
    public override bool attacking => false;
    public override void CallAttack() => strikes++;
    public override void OnEvent(string animation) { }
    public override void OnEventE(string eventName) { }
}

public sealed class AllyLayerTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_melee_ally_walks_to_the_enemy_blocks_it_beside_it_and_they_fight()
    {
        var enemy = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 60, damage: 5, speed: 1)), distance: 4f);
        var ally = _w.Ally<CharacterMelee_Attack>("knight", new Vector2(5, 0.5f), LaneWorld.AllyStats(range: 0.4f, damage: 20));
        // The strike range is only 0.4, so the wider extent lets the ally pick a target it must
        // first walk to.
        ally.Attack.ForceRangeExtent(2f);
        _w.Seconds(1.5);

        Assert.Same(enemy.Root, ally.Attack.targetCurrent);
        Assert.Contains(ally.Root, enemy.Motor.targets);
        float held = enemy.Motor.currentDistance;
        var stand = ally.Root.Transform.Position;
        // The ally stops one and a half strike ranges beside the enemy, 1.5 × 0.4 = 0.6, and level
        // with it.
        Assert.Equal(enemy.Root.Transform.Position.X - 1.5f * 0.4f, stand.X, 2);
        Assert.Equal(enemy.Root.Transform.Position.Y, stand.Y, 2);

        _w.Seconds(2);
        // The distance walked stays fixed while the enemy is blocked. With 60 health against 20
        // damage, it falls after three full hits.
        Assert.Equal(held, enemy.Motor.currentDistance, 3);
        Assert.True(ally.Data.hpCurrent < 100f, "the blocked enemy strikes back");
        _w.Seconds(3);
        Assert.False(enemy.Root.ActiveSelf);
        Assert.Empty(enemy.Motor.targets);
    }

    /// <summary>
    /// Action restarts the wait. From 50 health the first 5 points come between 2.9 and 3.1
    /// seconds, and the next a second later; a new Action then holds healing back for another 3
    /// seconds.
    /// </summary>
    [Fact]
    public void An_ally_heals_5_percent_a_second_from_3_seconds_after_its_last_attack_step()
    {
        var ally = _w.Ally<TestRangedAlly>("archer", new Vector2(0, 8), melee: false);
        ally.Data.hpCurrent = 50f;
        ally.Heal.Action();
        _w.Seconds(2.9);
        Assert.Equal(50f, ally.Data.hpCurrent);
        _w.Seconds(0.2);
        Assert.Equal(55f, ally.Data.hpCurrent, 3);
        _w.Seconds(1);
        Assert.Equal(60f, ally.Data.hpCurrent, 3);
        ally.Heal.Action();
        _w.Seconds(2.5);
        Assert.Equal(60f, ally.Data.hpCurrent, 3);
        _w.Seconds(0.6);
        Assert.Equal(65f, ally.Data.hpCurrent, 3);
    }

    [Fact]
    public void An_ally_under_fire_heals_only_3_seconds_after_the_last_hit()
    {
        var ally = _w.Ally<TestRangedAlly>("archer", new Vector2(0, 8), melee: false);
        ally.Data.hpCurrent = 50f;
        ally.Heal.Action();
        // Shot every 2 s by something it cannot strike back, it never gets to heal.
        for (int i = 0; i < 5; i++)
        {
            _w.Seconds(2);
            // Lowering the health directly is enough to restart the wait. Five losses 2 seconds
            // apart never leave 3 quiet seconds, so 50 falls to 45 with no healing between.
            ally.Data.hpCurrent -= 1f;
        }
        Assert.Equal(45f, ally.Data.hpCurrent, 3);
        _w.Seconds(2.9);
        Assert.Equal(45f, ally.Data.hpCurrent, 3);
        _w.Seconds(0.2);
        Assert.Equal(50f, ally.Data.hpCurrent, 3);
    }

    /// <summary>
    /// From 5 units away the ally walks up to its range of 3 and stops; from 2 it is already in
    /// range and must not move, not even back to 3.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(2f, 2f)]
    public void A_ranged_ally_that_moves_to_its_target_walks_only_into_range(float start, float expected)
    {
        var enemy = _w.Enemy(_w.EnemyTemplate("dummy", LaneWorld.EnemyStats(speed: 0, hp: 1e6f)), distance: 10f);
        var ally = _w.Ally<TestRangedAlly>("archer", new Vector2(10 + start, 0), LaneWorld.AllyStats(range: 3f, speed: 4f), melee: false);
        ally.Attack.moveToTarget = true;
        ally.Attack.ForceRangeExtent(5f);
        _w.Seconds(2);
        Assert.Equal(expected, ally.Root.Transform.Position.X - enemy.Root.Transform.Position.X, 2);
        Assert.True(((TestRangedAlly)ally.Attack).strikes > 0);
    }

    [Fact]
    public void An_ally_whose_target_is_gone_walks_back_to_its_flag()
    {
        // The enemy stands still and has too much health to be beaten, so only the removal below
        // can free the ally.
        var enemy = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 1e6f, speed: 0)), distance: 4f);
        var ally = _w.Ally<CharacterMelee_Attack>("knight", new Vector2(5, 1f));
        ally.Attack.ForceRangeExtent(2f);
        _w.Seconds(1.5);
        Assert.Same(enemy.Root, ally.Attack.targetCurrent);
        enemy.Hub.DestroyObject();
        _w.Seconds(2);
        Assert.Null(ally.Attack.targetCurrent);
        // The flag is where the ally was placed, (5, 1), so both coordinates must come back.
        Assert.Equal(5f, ally.Root.Transform.Position.X, 2);
        Assert.Equal(1f, ally.Root.Transform.Position.Y, 2);
    }
}
