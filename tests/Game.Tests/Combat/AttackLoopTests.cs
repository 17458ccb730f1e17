/*
 * Checks when a unit attacks, how long it waits between attacks and whom it picks. Pair sets up an
 * attacker and a harmless target in a CombatWorld; the test then applies effects or adds units,
 * steps time, and reads the attacker's list of attacks, its interval or its current target. The
 * marked target is static state shared between worlds, and disposing the world resets it.
 */
using System.Numerics;
using Game.Combat.Targeting;

namespace Game.Tests.Combat;

public sealed class AttackLoopTests : IDisposable
{
    private readonly CombatWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The attacker's range is 2 by default, so distance decides whether it can strike at all. The
    /// target has an empty layer mask and no damage, so it finds nobody and cannot disturb the
    /// attacker.
    /// </summary>
    private (Unit attacker, Unit target) Pair(float timeAttack = 1, float distance = 1)
    {
        var target = _w.Spawn("target", new Vector2(distance, 0), CombatWorld.Stats(hp: 1e6f, damage: 0));
        target.Attack.layerTarget = 0;
        var attacker = _w.Spawn("attacker", Vector2.Zero, CombatWorld.Stats(timeAttack: timeAttack), enemy: false);
        return (attacker, target);
    }

    [Fact]
    public void The_first_attack_comes_at_the_end_of_the_init_frame_and_the_next_after_the_interval()
    {
        var (attacker, target) = Pair(timeAttack: 0.5f);
        Assert.Empty(attacker.Attack.attacks);
        _w.Frames(1);
        Assert.Single(attacker.Attack.attacks);
        Assert.Same(target.Object, attacker.Attack.targetCurrent);

        // The two steps stop just before and just after the 0.5 s interval. Two hits of 10 then
        // make the 20 missing from the target.
        _w.Seconds(0.49);
        Assert.Single(attacker.Attack.attacks);
        _w.Seconds(0.05);
        Assert.Equal(2, attacker.Attack.attacks.Count);
        Assert.Equal(1e6f - 20, target.Data.hpCurrent, 1);
    }

    /// <summary>
    /// The first attack waits for the stun to end at 2 s. The second stun, set at 2.2 s, lasts
    /// until 3.7 s, so at 3.6 s there is still one attack although the 1 s interval would have
    /// ended at about 3 s.
    /// </summary>
    [Fact]
    public void A_stunned_unit_neither_attacks_nor_starts_its_interval_until_the_stun_ends()
    {
        var (attacker, _) = Pair(timeAttack: 1);
        attacker.Affect.Stun("Stun", 2);
        _w.Seconds(1.9);
        Assert.Empty(attacker.Attack.attacks);
        _w.Seconds(0.3);
        Assert.Single(attacker.Attack.attacks);

        attacker.Affect.Stun("Stun", 1.5f);
        _w.Seconds(1.4);
        Assert.Single(attacker.Attack.attacks);
        _w.Seconds(0.4);
        Assert.Equal(2, attacker.Attack.attacks.Count);
    }

    /// <summary>
    /// With an interval of 10 s, a second attack within a few frames can only come from the flag.
    /// It must be cleared on use, or the unit would attack without waiting from then on.
    /// </summary>
    [Fact]
    public void Ignoring_the_wait_ends_the_interval_at_the_next_check_and_clears_the_flag()
    {
        var (attacker, _) = Pair(timeAttack: 10);
        _w.Frames(2);
        attacker.Attack.ignoreWaitAttack = true;
        _w.Frames(2);
        Assert.Equal(2, attacker.Attack.attacks.Count);
        Assert.False(attacker.Attack.ignoreWaitAttack);
    }

    /// <summary>
    /// The base is divided by one speed factor per effect, multiplied together. Slow 50, chill 50
    /// and buff 100 give 0.5 * 0.5 * 2 = 0.5, so 2 s. Each penalty stops at 95 % by itself: chill
    /// 250 and debuff 120 give 0.05 * 0.05, so 400 s.
    /// </summary>
    [Theory]
    // attack-speed bonus %, slow %, chill %, debuff %, buff %, expected interval for a base of 1 s
    [InlineData(100f, 0f, 0f, 0f, 0f, 0.5f)]
    [InlineData(0f, 50f, 0f, 0f, 0f, 2f)]
    [InlineData(0f, 50f, 50f, 0f, 100f, 2f)]
    [InlineData(0f, 100f, 0f, 0f, 0f, 20f)]
    [InlineData(0f, 0f, 250f, 120f, 0f, 400f)]
    [InlineData(-100f, 0f, 0f, 0f, 0f, 20f)]
    public void The_interval_follows_the_effects_with_penalties_capped_at_95_percent(float speedUp, float slow, float chill, float debuff, float buff, float expected)
    {
        // At distance 50 no attack starts; the interval is read straight from the property without
        // stepping time.
        var (attacker, _) = Pair(timeAttack: 1, distance: 50);
        attacker.Attack.percentageIncreaseSpeedAttack = speedUp;
        if (slow > 0) attacker.Affect.Slow("Slow", slow, 10);
        if (chill > 0) attacker.Affect.Chill("Chill", chill, 10);
        if (debuff > 0) attacker.Affect.DeBuffTimeAttack("Debuff", debuff, 10);
        if (buff > 0) attacker.Affect.BuffTimeAttack("Buff", buff, 10);

        Assert.Equal(expected, attacker.Attack.timeAttack, 3);
    }

    [Fact]
    public void Without_keeping_its_target_a_unit_switches_to_the_nearest_before_every_attack()
    {
        var (attacker, target) = Pair(timeAttack: 0.5f, distance: 1.5f);
        _w.Frames(1);
        var closer = _w.Spawn("closer", new Vector2(0.5f, 0), CombatWorld.Stats(hp: 1e6f, damage: 0));
        closer.Attack.layerTarget = 0;
        // The closer unit is already there for the second attack, yet the old target at 1.5 is
        // kept, as it is still in range.
        _w.Seconds(0.6);
        Assert.Same(target.Object, attacker.Attack.targetCurrent);

        attacker.Attack.dontSaveTarget = true;
        _w.Seconds(0.6);
        Assert.Same(closer.Object, attacker.Attack.targetCurrent);
    }

    /// <summary>
    /// The marked unit at 1.8 and the taunter at 1.9 both stand farther away than the plain target
    /// at 1 but within range 2, so picking the nearest would never choose them. The mark is set
    /// before the first frame because the first search happens there.
    /// </summary>
    [Fact]
    public void A_marked_target_in_range_comes_first_and_a_taunt_holds_the_target()
    {
        var (attacker, target) = Pair(timeAttack: 0.5f, distance: 1f);
        var marked = _w.Spawn("marked", new Vector2(1.8f, 0), CombatWorld.Stats(hp: 1e6f, damage: 0));
        marked.Attack.layerTarget = 0;
        TargetSelection.target = marked.Object;
        _w.Frames(1);
        Assert.Same(marked.Object, attacker.Attack.targetCurrent);

        TargetSelection.target = null;
        var taunter = _w.Spawn("taunter", new Vector2(1.9f, 0), CombatWorld.Stats(hp: 1e6f, damage: 0));
        taunter.Attack.layerTarget = 0;
        attacker.Affect.Taunt(taunter.Object, 6);
        _w.Seconds(0.6);
        Assert.Same(taunter.Object, attacker.Attack.attacks[^1].target);

        // The taunt has most of its 6 s left, so the empty list and the null target come from the
        // taunter going inactive.
        taunter.Object.SetActive(false);
        _w.Frames(1);
        Assert.Null(attacker.Attack.targetCurrent);
        Assert.Empty(attacker.Affect.listTaunt);
    }

    /// <summary>
    /// The enemy at 30 is out of reach and the friend at 1 is on the attacker's own side, so only a
    /// switched search can find a target.
    /// </summary>
    [Fact]
    public void An_enchanted_unit_searches_its_own_side()
    {
        var (attacker, target) = Pair(timeAttack: 0.5f, distance: 30f);
        var friend = _w.Spawn("friend", new Vector2(1, 0), CombatWorld.Stats(hp: 1e6f, damage: 0), enemy: false);
        friend.Attack.layerTarget = 0;
        attacker.Affect.Enchanted("Enchant", 3);
        _w.Frames(1);
        Assert.Same(friend.Object, attacker.Attack.targetCurrent);
        Assert.NotSame(target.Object, attacker.Attack.targetCurrent);
    }
}
