/*
 * Checks how timed effects on a unit start, combine, run out and get cleared, through the unit's
 * Affect. A test spawns units in a private CombatWorld, applies effects by name, moves the world's
 * clock with Seconds or Frames, then reads combined values, flags, shown objects, speed or health.
 * Simulated time passes only in those clock calls, so the waits in a test add up from its start.
 * Waits stop slightly before or after an end, such as 2.05 for an effect of 2 seconds, to leave
 * room for the frame step. Several tests also kill a unit and call Hub.Init for a new life, to
 * show that nothing leaks between lives or units.
 */
using System.Numerics;
using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Tests.Combat;

public sealed class StatusEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this world starts empty for
    /// each row of a theory too, and Dispose ends it after the case.
    /// </summary>
    private readonly CombatWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Puts the unit at the origin with damage 0, so its own attacks stay out of the health sums.
    /// Resistance is a percentage: 0 leaves durations whole, 100 cuts them to nothing.
    /// </summary>
    private Unit One(float resistance = 0, float hp = 100) =>
        _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: hp, resistance: resistance, damage: 0));

    /// <summary>
    /// The first five rows expect the largest value; chill has it in the middle, so neither "first
    /// wins" nor "last wins" would pass. The stacks add up: five times 25 is 125, which weakenStack
    /// returns as it is while slowStack stops at 90.
    /// </summary>
    public static TheoryData<string, float[], float> Reads => new()
    {
        // store, values applied (each under its own name), combined read
        { "slow", [30, 50], 50 },
        { "chill", [10, 40, 20], 40 },
        { "speedUp", [25, 5], 25 },
        { "weaken", [20, 35], 35 },
        { "decrease", [0.5f, 0.25f], 0.5f },
        { "slowStack", [25, 25, 25, 25, 25], 90 },
        { "weakenStack", [25, 25, 25, 25, 25], 125 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Value_effects_read_the_strongest_or_the_sum(string store, float[] values, float expected)
    {
        var u = One();
        var a = u.Affect;
        for (int i = 0; i < values.Length; i++)
        {
            // A different name per value keeps the marks apart, so the combined read has to look
            // across names and not only within one.
            string name = "N" + i;
            switch (store)
            {
                case "slow": a.Slow(name, values[i], 5); break;
                case "chill": a.Chill(name, values[i], 5); break;
                case "speedUp": a.SpeedUp(name, values[i], 5); break;
                case "weaken": a.Weaken(name, values[i], 5); break;
                case "decrease": a.DecreaseDamage(name, values[i], 5); break;
                case "slowStack": a.SlowStack(name, values[i], 5); break;
                // Any store name without a case of its own ends up here and in the matching
                // default below, so a new row in Reads needs a case in both switches.
                default: a.WeakenStack(name, values[i], 5); break;
            }
        }
        float read = store switch
        {
            "slow" => a.percentageSlow,
            "chill" => a.percentageChill,
            "speedUp" => a.percentageSpeedUp,
            "weaken" => a.percentageWeaken,
            "decrease" => a.ratioDecreaseDamage,
            "slowStack" => a.ratioSlowStack,
            _ => a.ratioWeakenStack,
        };
        Assert.Equal(expected, read, 3);
        // The effects last 5 seconds, so at 5.1 they are over and the stores must be back to 0,
        // not left at the last combined value.
        _w.Seconds(5.1);
        Assert.Equal(0, a.percentageSlow + a.percentageChill + a.percentageSpeedUp + a.percentageWeaken + a.ratioDecreaseDamage + a.ratioSlowStack + a.ratioWeakenStack);
    }

    [Fact]
    public void When_the_stronger_slow_ends_the_weaker_one_counts_and_each_name_keeps_its_own_object()
    {
        var u = One();
        u.Affect.Slow("Slow", 30, 4);
        u.Affect.Slow(CombatEffectNames.SlowIce, 50, 2);
        // A second mark under the same name, running one second longer than the first. Both share
        // one shown object, which must outlive the first mark.
        u.Affect.Slow(CombatEffectNames.SlowIce, 50, 3);
        Assert.Equal(50, u.Affect.percentageSlow);
        // A slow of 50 percent leaves 1 - 50 / 100 = 0.5 of the normal speed, and the animation's
        // time scale follows the same factor.
        Assert.Equal(0.5f, u.Motor.speed, 3);
        Assert.Equal(0.5f, u.Body.Tracks.TimeScale, 3);

        // At 2.05 the 2 second SlowIce mark has ended but the 3 second one still holds the value
        // and the object.
        _w.Seconds(2.05);
        Assert.Equal(50, u.Affect.percentageSlow);
        Assert.True(u.Shown(CombatEffectNames.SlowIce));

        // At 3.05 only the 30 percent mark is left, so the time scale rises to 0.7 and the SlowIce
        // object goes while "Slow" stays until second 4.
        _w.Seconds(1);
        Assert.Equal(30, u.Affect.percentageSlow);
        Assert.False(u.Shown(CombatEffectNames.SlowIce));
        Assert.True(u.Shown("Slow"));
        Assert.Equal(0.7f, u.Body.Tracks.TimeScale, 3);
    }

    /// <summary>
    /// With 40 percent resistance 5 seconds become 5 * (1 - 0.4) = 3, so the chill must end between
    /// 2.9 and 3.1. Applying the resistance twice would give 1.8 seconds and fail the first check.
    /// </summary>
    [Theory]
    // resistance %, chill seconds asked, chill still on at (s), chill gone by (s); a weaken is never shortened
    [InlineData(40f, 5f, 2.9, 3.1)]
    [InlineData(0f, 5f, 4.9, 5.1)]
    public void Resistance_shortens_scaled_effects_once_and_leaves_unscaled_ones(float resistance, float time, double stillOn, double goneBy)
    {
        var u = One(resistance);
        u.Affect.Chill("Chill", 50, time);
        u.Affect.Weaken("Weaken", 50, time);
        _w.Seconds(stillOn);
        Assert.True(u.Affect.isChill);
        _w.Seconds(goneBy - stillOn);
        Assert.False(u.Affect.isChill);
        // In the first row the check falls at 3.1, before the weaken's full 5 seconds, so 50 is
        // expected; in the second it falls at 5.1, when the weaken is over as well.
        Assert.Equal(goneBy < time ? 50 : 0, u.Affect.percentageWeaken);
    }

    /// <summary>
    /// The scaled time is 3 * (1 - 1) = 0, yet the freeze is still switched on and stops the
    /// animation; the next frame removes it. Code that reads IsFreeze right after the call
    /// therefore sees true even at full resistance.
    /// </summary>
    [Fact]
    public void Full_resistance_leaves_an_effect_on_until_the_next_frame_only()
    {
        var u = One(resistance: 100);
        u.Affect.Freeze(3);
        Assert.True(u.Affect.IsFreeze);
        Assert.Equal(0, u.Body.Tracks.TimeScale);
        _w.Frames(1);
        Assert.False(u.Affect.IsFreeze);
        Assert.Equal(1, u.Body.Tracks.TimeScale);
    }

    /// <summary>
    /// Three stuns overlap: "Stun" to second 2, "StunB" to 5 and "Stun" again to 3. The object
    /// follows its own name, while IsStun and the stopped speed hold until the last stun of any
    /// name is over.
    /// </summary>
    [Fact]
    public void A_stun_object_stays_only_while_a_stun_of_its_own_name_runs()
    {
        var u = One();
        u.Affect.Stun("Stun", 2);
        u.Affect.Stun("StunB", 5);
        u.Affect.Stun("Stun", 3);
        Assert.Equal(0, u.Motor.speed);

        _w.Seconds(2.05);
        Assert.True(u.Shown("Stun"));
        _w.Seconds(1);
        Assert.False(u.Shown("Stun"));
        Assert.True(u.Shown("StunB"));
        Assert.True(u.Affect.IsStun);
        Assert.Equal(0, u.Body.Tracks.TimeScale);

        _w.Seconds(2);
        Assert.False(u.Affect.IsStun);
        Assert.False(u.Shown("StunB"));
        Assert.Equal(1, u.Motor.speed);
    }

    /// <summary>
    /// Half resistance turns 4 seconds into 2, hence the checks at 1.95 and 2.05. A slow that kept
    /// the unscaled 4 seconds would still read 50 at the second check.
    /// </summary>
    [Fact]
    public void A_hex_shows_the_animal_for_the_scaled_time_with_its_slow_lasting_as_long()
    {
        var u = One(resistance: 50);
        u.Affect.Hex(4, 50, "");
        Assert.True(u.Affect.IsHex);
        // The hex swaps two scene objects: the normal body is switched off and the animal on, and
        // the end has to reverse both.
        Assert.False(u.Body.Object.ActiveSelf);
        Assert.True(u.HexForm.Object.ActiveSelf);
        Assert.Equal(50, u.Affect.percentageSlow);
        Assert.False(u.Attack.canAttack);

        _w.Seconds(1.95);
        Assert.True(u.Affect.IsHex);
        _w.Seconds(0.1);
        Assert.False(u.Affect.IsHex);
        Assert.True(u.Body.Object.ActiveSelf);
        Assert.False(u.HexForm.Object.ActiveSelf);
        Assert.Equal(0, u.Affect.percentageSlow);
        Assert.True(u.Attack.canAttack);
    }

    /// <summary>
    /// The factor 1.2 turns 50 into 60 for a direct slow and for the one a hex brings along.
    /// </summary>
    [Fact]
    public void A_small_fast_enemy_takes_slows_and_the_hex_slow_at_one_and_a_fifth()
    {
        var u = _w.Spawn("imp", Vector2.Zero, smallFast: true);
        u.Affect.Slow("Slow", 50, 2);
        Assert.Equal(60, u.Affect.percentageSlow, 3);
        u.Affect.Hex(1, 50, "");
        // The combined value would read 60 from the first slow alone, so the hex's own mark is
        // read from the list under SlowIce; Single also fails if the hex left more than one mark
        // there.
        Assert.Equal(60, u.Affect.percentageSlows[CombatEffectNames.SlowIce].Single(), 3);
    }

    /// <summary>
    /// The enchant starts at 0 and a buff is still accepted at that moment. Refusals are seen at
    /// 3.05 and 8.05 and are over by 11.05, so the ten seconds cannot be counted from the enchant's
    /// end at 3, which would last until 13.
    /// </summary>
    [Fact]
    public void An_enchant_opens_a_ten_second_window_that_refuses_enchants_and_buffs()
    {
        var u = One();
        u.Affect.Enchanted("Enchant", 3);
        u.Affect.BuffAttack("BuffAttack", 20, 1);
        Assert.Equal(20, u.Affect.percentageBuffAttack);

        _w.Seconds(3.05);
        Assert.False(u.Affect.IsEnchanted);
        Assert.True(u.Shown(CombatEffectNames.EnchantResist));
        u.Affect.BuffAttack("BuffAttack", 20, 1);
        Assert.Equal(0, u.Affect.percentageBuffAttack);

        _w.Seconds(5);
        u.Affect.Enchanted("Enchant", 3);
        Assert.False(u.Affect.IsEnchanted);

        _w.Seconds(3);
        Assert.False(u.Shown(CombatEffectNames.EnchantResist));
        u.Affect.Enchanted("Enchant", 3);
        Assert.True(u.Affect.IsEnchanted);
    }

    /// <summary>
    /// The first hit comes at 0 and none comes at the end itself: jump 1 over 3 seconds hits at 0,
    /// 1 and 2, not at 3. A jump of zero or less gives a single hit, not an endless run of them.
    /// </summary>
    [Theory]
    // jump, time, hit times
    [InlineData(1f, 3f, new[] { 0.0, 1.0, 2.0 })]
    [InlineData(2f, 3f, new[] { 0.0, 2.0 })]
    [InlineData(0f, 3f, new[] { 0.0 })]
    [InlineData(-1f, 3f, new[] { 0.0 })]
    public void A_bleed_hits_at_once_then_every_jump_and_never_compounds_on_a_weakened_unit(float jump, float time, double[] hits)
    {
        var u = One(hp: 1000);
        u.Affect.Weaken("Weaken", 20, 10);
        var times = new List<double>();
        double start = _w.Engine.Time.Time;
        // The callback notes the time of a hit relative to start, which must be taken before
        // Bleeding because the first hit falls inside that call's moment.
        var firer = new Damager { damage = 10, onDamageTarget = _ => times.Add(_w.Engine.Time.Time - start) };

        u.Affect.Bleeding("Poison", firer, time, jump);
        _w.Seconds(5);

        Assert.Equal(hits.Length, times.Count);
        for (int i = 0; i < hits.Length; i++) Assert.Equal(hits[i], times[i], 1);
        // The 20 percent weaken raises 10 to 12 per hit, so three hits leave 964. Were the raised
        // damage written back into the firer, the second hit would be 14.4; the check on
        // firer.damage guards the same rule.
        Assert.Equal(1000 - 12 * hits.Length, u.Data.hpCurrent, 3);
        Assert.Equal(10, firer.damage);
        Assert.False(u.Shown("Poison"));
    }

    /// <summary>
    /// Many marks force the effects array to grow, and death gives it up for reuse. The value
    /// ranges differ, 10 to 49 for a's slows and 20 to 59 for b's, so a read of the wrong unit's
    /// marks shows in the number.
    /// </summary>
    [Fact]
    public void A_crowded_unit_that_dies_hands_its_effects_array_on_without_sharing_it_or_its_effects()
    {
        var a = One(hp: 10);
        var b = One();
        for (int i = 0; i < 40; i++) a.Affect.Slow("A" + i, 10 + i, 5);
        Assert.Equal(49, a.Affect.percentageSlow);
        a.Hit(50);
        Assert.Equal(0, a.Affect.RunningCount);

        // b takes the array a grew; a's next life grows again while b's effects still run.
        for (int i = 0; i < 40; i++) b.Affect.Slow("B" + i, 20 + i, 2 + i * 0.05f);
        a.Hub.Init();
        for (int i = 0; i < 20; i++) a.Affect.Weaken("W" + i, 5 + i, 1);
        Assert.Equal(40, b.Affect.RunningCount);
        Assert.Equal(59, b.Affect.percentageSlow);
        Assert.Equal(0, a.Affect.percentageSlow);
        Assert.Equal(24, a.Affect.percentageWeaken);

        // The weakens on a last 1 second and b's shortest slow lasts 2, so a must be empty here
        // while b has lost nothing. An entry ended in the wrong array would break one of the two.
        _w.Seconds(1.05);
        Assert.Equal(0, a.Affect.RunningCount);
        Assert.Equal(59, b.Affect.percentageSlow);
        _w.Seconds(4);
        Assert.Equal(0, b.Affect.RunningCount);
        Assert.Equal(0, b.Affect.percentageSlow);
    }

    [Fact]
    public void Marks_of_one_name_are_never_read_by_another_unit_after_their_end_or_a_death()
    {
        var a = One(hp: 10);
        var b = One();
        var c = One();
        a.Affect.Slow("Ice", 30, 1);
        a.Affect.Slow("Ice", 50, 2);
        _w.Seconds(1.05);
        Assert.Equal(50, a.Affect.percentageSlow);
        _w.Seconds(1);
        Assert.Equal(0, a.Affect.percentageSlow);
        // The name's key must go with its last mark; a leftover empty list would still be found
        // here.
        Assert.False(a.Affect.percentageSlows.ContainsKey("Ice"));

        // a dies slowed, b marks the same name, then a's next life and c's mark: each reads only its own.
        a.Affect.Slow("Ice", 40, 1);
        a.Hit(50);
        b.Affect.Slow("Ice", 20, 5);
        a.Hub.Init();
        c.Affect.Slow("Ice", 15, 5);
        a.Affect.Slow("Ice", 10, 5);
        Assert.Equal(20, b.Affect.percentageSlow);
        Assert.Equal(15, c.Affect.percentageSlow);
        Assert.Equal(10, a.Affect.percentageSlow);
        // The mark of 40 from a's earlier life would have ended about now. Its end must not take
        // the 10 of the new life along, nor anything of b or c.
        _w.Seconds(1.05);
        Assert.Equal([20f], b.Affect.percentageSlows["Ice"]);
        Assert.Equal([15f], c.Affect.percentageSlows["Ice"]);
        Assert.Equal([10f], a.Affect.percentageSlows["Ice"]);
    }

    [Fact]
    public void More_marks_of_one_name_than_a_list_holds_are_all_read_and_end_one_by_one_on_every_unit()
    {
        var a = One();
        var b = One();
        // 40 marks of one name, weakest first, each ending a tenth of a second after the one before.
        for (int i = 0; i < 40; i++) a.Affect.Slow("Ice", i + 1, 1f + i * 0.1f);
        Assert.Equal(40, a.Affect.percentageSlow);
        _w.Seconds(5.05);
        Assert.False(a.Affect.percentageSlows.ContainsKey("Ice"));

        // b's first 16 marks take a list of the first size; its 17th swaps it for the one a grew, in order.
        for (int i = 0; i < 40; i++) b.Affect.Slow("Ice", 40 - i, 1f + i * 0.1f);
        Assert.Equal(Enumerable.Range(1, 40).Reverse().Select(v => (float)v), b.Affect.percentageSlows["Ice"]);
        Assert.Equal(40, b.Affect.percentageSlow);
        // The marks ending at 1.0 to 2.0 seconds are over, which is 11 of 40. They were the
        // strongest, 40 down to 30, so 29 are left and the best of them is 29.
        _w.Seconds(2.05);
        Assert.Equal(29, b.Affect.percentageSlow);
        Assert.Equal(29, b.Affect.percentageSlows["Ice"].Count);
    }

    /// <summary>
    /// Hits of 10 at 0, 1 and 2 seconds take 30 from 25 health, so the third one kills and must
    /// still reach onKilledTarget, although the death clears the victim's effects during that very
    /// tick.
    /// </summary>
    [Fact]
    public void A_killing_bleed_tick_still_reports_the_kill_and_its_record_never_serves_two_bleeds_at_once()
    {
        var victim = One(hp: 25);
        var other = One(hp: 1000);
        int kills = 0;
        var firer = new Damager { damage = 10, onKilledTarget = _ => kills++ };
        victim.Affect.Bleeding("Poison", firer, 5, 1);
        other.Affect.Bleeding("Poison", firer, 5, 1);
        _w.Seconds(2.05);
        Assert.Equal(1, kills);
        Assert.False(victim.Data.isLife);

        // Records dropped by the death go back to the spares and come out as clean copies for the next bleeds.
        var second = new Damager { damage = 3 };
        for (int i = 0; i < 3; i++) other.Affect.Bleeding("B" + i, second, 1, 1);
        // Half a second stays short of the first bleed's next hit at 3. The other unit has then
        // lost 3 * 10 from the old bleed and 3 * 3 from the new ones; a record with leftover
        // damage would change the sum.
        _w.Seconds(0.5);
        Assert.Equal(1000 - 30 - 9, other.Data.hpCurrent, 3);
        Assert.Equal(1, kills);
        Assert.Equal(10, firer.damage);
    }

    [Fact]
    public void A_killed_golden_unit_pays_each_running_mark_once_and_a_new_life_pays_nothing()
    {
        int gold = 0;
        // Earn is static and not tied to this world, so the test sets its own receiver before
        // anything can pay out.
        LevelGold.Earn = g => gold += g;
        var u = One(hp: 10);
        u.Affect.Golden(10, 20, "");
        u.Affect.Golden(10, 30, "");
        Assert.True(u.Affect.IsGolden);
        u.Hit(50);
        // The second hit lands on a unit already dead. It must not pay again: the total stays 20 +
        // 30 = 50.
        u.Hit(50);
        Assert.Equal(50, gold);

        u.Hub.Init();
        u.Hit(50);
        Assert.Equal(50, gold);
    }

    [Fact]
    public void A_golden_mark_that_ended_pays_nothing()
    {
        int gold = 0;
        LevelGold.Earn = g => gold += g;
        var u = One(hp: 10);
        u.Affect.Golden(1, 20, "");
        _w.Seconds(1.1);
        u.Hit(50);
        Assert.Equal(0, gold);
    }

    /// <summary>
    /// Visible starts the invisibility, in spite of its name, by switching the collider off. The
    /// last check comes at 2.3 and not right at 2, which gives the hunter time to search again.
    /// </summary>
    [Fact]
    public void An_invisible_unit_is_out_of_every_search_until_its_invisibility_ends()
    {
        var hunter = _w.Spawn("hunter", new Vector2(1, 0), CombatWorld.Stats(timeAttack: 0.5f), enemy: false);
        var u = One();
        u.Affect.Visible("Invisible", 2);
        _w.Seconds(1);
        Assert.Empty(hunter.Attack.attacks);
        Assert.False(u.Collider.Enabled);

        _w.Seconds(1.3);
        Assert.True(u.Collider.Enabled);
        Assert.False(u.Shown("Invisible"));
        Assert.NotEmpty(hunter.Attack.attacks);
    }

    /// <summary>
    /// Hex hides the body and freeze holds the time scale at 0, so clearing has to undo both
    /// together, whatever order the effects came in.
    /// </summary>
    [Fact]
    public void Clearing_a_hexed_frozen_unit_shows_the_body_again_at_time_scale_one()
    {
        var u = One();
        u.Affect.Hex(5, 30, "");
        u.Affect.Freeze(5);
        u.Affect.Rope("Rope", 5);
        u.Affect.Disarm(5);
        Assert.False(u.Body.Object.ActiveSelf);

        u.Affect.CleanAll();

        Assert.True(u.Body.Object.ActiveSelf);
        Assert.Equal(1, u.Body.Tracks.TimeScale);
        Assert.False(u.Affect.IsRope || u.Affect.IsDisarm || u.Affect.IsFreeze || u.Affect.IsHex);
        Assert.False(u.Shown(CombatEffectNames.Freeze));
        Assert.Equal(0, u.Affect.RunningCount);
    }

    /// <summary>
    /// Holds the armour flag and nothing more. It is added to the unit's object so that Armored has
    /// an intake to work on.
    /// </summary>
    private sealed class Armour : Engine.Component, IArmoredIntake
    {
        public bool isArmored { get; set; } = true;
    }

    /// <summary>
    /// Without canArmored the call does nothing. The pause starts at 0 and the second change comes
    /// at 0.5; at 1.1 the pause must be over, whereas a restarted one would last until 1.5.
    /// </summary>
    [Fact]
    public void An_armour_change_pauses_the_unit_one_second_and_a_second_change_does_not_extend_it()
    {
        var u = One();
        var armour = u.Object.AddComponent<Armour>();
        u.Affect.Armored(false);
        Assert.False(u.Affect.ArmorTransforming);

        u.Affect.canArmored = true;
        u.Affect.Armored(false);
        Assert.True(u.Affect.ArmorTransforming);
        Assert.Equal(0, u.Motor.speed);
        _w.Seconds(0.5);
        u.Affect.Armored(true);
        Assert.True(armour.isArmored);
        _w.Seconds(0.6);
        Assert.False(u.Affect.ArmorTransforming);
        Assert.Equal(1, u.Motor.speed);
    }

    /// <summary>
    /// The stun is tried while the unit is alive, so only the switch can refuse it. Health is set
    /// to 0 after that, and then neither a slow nor a heal may take hold: healing must not bring a
    /// dead unit back.
    /// </summary>
    [Fact]
    public void Effects_on_a_dead_unit_or_behind_a_switch_are_ignored()
    {
        var u = One();
        u.Affect.canStun = false;
        u.Affect.Stun("Stun", 3);
        u.Data.hpCurrent = 0;
        u.Affect.Slow("Slow", 50, 3);
        u.Affect.Heal("HealGreen", 50);

        Assert.False(u.Affect.IsStun);
        Assert.Equal(0, u.Affect.percentageSlow);
        Assert.Equal(0, u.Data.hpCurrent);
    }
}
