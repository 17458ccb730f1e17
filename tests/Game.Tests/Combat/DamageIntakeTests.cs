/*
 * Checks what happens between a hit arriving at a unit and its health, pop-ups and death event.
 * Each test spawns units in a CombatWorld, sets up effects through Affect, sends damage records to
 * Intake, and compares the remaining health, the pop-ups taken and the recorded deaths. The intake
 * may change the record it receives, so several tests also look at the record afterwards or pass
 * copies.
 */
using System.Numerics;
using Game.Combat.Units;

namespace Game.Tests.Combat;

public sealed class DamageIntakeTests : IDisposable
{
    private readonly CombatWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Weakens add up before they multiply: 20, 10 and 15 % give 100 * 1.45 = 145. The decrease
    /// divides by one plus its ratio: 120 / 1.5 = 80, and a ratio of 1 halves the hit. The weakened
    /// amount is written back to the caller's record, the decreased one is not, hence 120 recorded
    /// beside 80 lost.
    /// </summary>
    [Theory]
    // weaken %, stacking weakens, damage decrease ratio, health lost, damage left in the caller's record
    [InlineData(0f, new float[0], 0f, 100f, 100f)]
    [InlineData(20f, new float[0], 0f, 120f, 120f)]
    [InlineData(20f, new float[0], 0.5f, 80f, 120f)]
    [InlineData(20f, new[] { 10f, 15f }, 0f, 145f, 145f)]
    [InlineData(0f, new float[0], 1f, 50f, 100f)]
    public void Weaken_and_damage_decrease_shape_the_hit(float weaken, float[] stacks, float decrease, float lost, float recorded)
    {
        var u = _w.Spawn("victim", Vector2.Zero, CombatWorld.Stats(hp: 1000));
        if (weaken > 0) u.Affect.Weaken("Weaken", weaken, 10);
        foreach (var s in stacks) u.Affect.WeakenStack("WeakenStack", s, 10);
        if (decrease > 0) u.Affect.DecreaseDamage("Armour", decrease, 10);

        var hit = new Damager { damage = 100 };
        u.Intake.TakeDamage(hit);

        Assert.Equal(1000 - lost, u.Data.hpCurrent, 3);
        Assert.Equal(recorded, hit.damage, 3);
    }

    /// <summary>
    /// Victim a is hit twice for 120 and b once. Passing the firer's record itself would compound
    /// the factor as 120, 144, 172.8, which is why each victim gets a clone.
    /// </summary>
    [Fact]
    public void A_weakened_unit_takes_the_factor_once_per_hit_when_every_victim_gets_its_own_copy()
    {
        var a = _w.Spawn("a", Vector2.Zero, CombatWorld.Stats(hp: 1000));
        var b = _w.Spawn("b", new Vector2(5, 0), CombatWorld.Stats(hp: 1000));
        a.Affect.Weaken("Weaken", 20, 10);
        b.Affect.Weaken("Weaken", 20, 10);
        var firer = new Damager { damage = 100 };

        foreach (var victim in new[] { a, b, a })
            victim.Intake.TakeDamage(firer.CloneDamager());

        Assert.Equal(100, firer.damage);
        Assert.Equal(1000 - 240, a.Data.hpCurrent, 3);
        Assert.Equal(1000 - 120, b.Data.hpCurrent, 3);
    }

    /// <summary>
    /// At 3 s shield A has ended and B still holds, so the hit is refused, the immune text appears
    /// and the target callback stays silent. At 5.1 s both are gone and the hit of 30 lands.
    /// </summary>
    [Fact]
    public void A_named_shield_shows_immune_and_takes_nothing_until_the_last_shield_ends()
    {
        var u = _w.Spawn("u", Vector2.Zero);
        bool called = false;
        u.Affect.Shield("A", 2);
        u.Affect.Shield("B", 5);

        _w.Seconds(3);
        u.Intake.TakeDamage(new Damager { damage = 30, onDamageTarget = _ => called = true });
        Assert.Equal(100, u.Data.hpCurrent);
        Assert.False(called);
        Assert.Equal(1, _w.TakenCount(CombatEffectNames.TextImmune));
        Assert.False(u.Shown("A"));
        Assert.True(u.Shown("B"));

        _w.Seconds(2.1);
        u.Hit(30);
        Assert.Equal(70, u.Data.hpCurrent);
        Assert.False(u.Shown("B"));
    }

    /// <summary>
    /// The count stands for the zones the unit is inside, and any number above zero stops the hit.
    /// Unlike a named shield, no immune text is shown.
    /// </summary>
    [Fact]
    public void A_shield_zone_stops_hits_silently_while_the_unit_is_inside_any_zone()
    {
        var u = _w.Spawn("u", Vector2.Zero);
        var area = u.Object.AddComponent<Character_ShieldArea>();
        u.Intake.shieldArea = area;
        area.count = 2;
        u.Hit(30);
        area.count = 0;
        u.Hit(30);

        Assert.Equal(70, u.Data.hpCurrent);
        Assert.Equal(0, _w.TakenCount(CombatEffectNames.TextImmune));
    }

    [Fact]
    public void Crit_and_headshot_marks_show_both_texts()
    {
        var u = _w.Spawn("u", Vector2.Zero);
        u.Hit(1, DamageAction.crit, DamageAction.headshot);
        u.Hit(1, DamageAction.crit);

        Assert.Equal(2, _w.TakenCount(CombatEffectNames.CritText));
        Assert.Equal(1, _w.TakenCount(CombatEffectNames.HeadshotText));
    }

    /// <summary>
    /// With 2000 hits at one in twenty, about 100 words are expected. The range of 60 to 140 is
    /// some four standard deviations to either side, so a random failure is very unlikely.
    /// </summary>
    [Theory]
    [InlineData(DamageTextType.oof, CombatEffectNames.TextOof)]
    [InlineData(DamageTextType.kboom, CombatEffectNames.TextKboom)]
    public void A_typed_hit_shows_its_comic_word_about_one_time_in_twenty(DamageTextType type, string word)
    {
        // At this size a float cannot register a loss of 1, so the unit outlives all the hits.
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: 1e9f));
        for (int i = 0; i < 2000; i++) u.Intake.TakeDamage(new Damager { damage = 1, damageTextType = type });

        int shown = CombatWorld.PopUps.Where(n => n.StartsWith("Text") && n != CombatEffectNames.TextImmune).Sum(_w.TakenCount);
        // The sum covers the other words too, so equality means that only the word of this type
        // appeared.
        Assert.Equal(shown, _w.TakenCount(word));
        Assert.InRange(shown, 60, 140);
    }

    [Fact]
    public void An_untyped_hit_never_shows_a_comic_word()
    {
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: 1e9f));
        for (int i = 0; i < 500; i++) u.Hit(1);
        Assert.Empty(_w.Taken);
    }

    /// <summary>
    /// Health goes from 10 to -5 and is not lifted to zero. The second hit and the knock-down reach
    /// a dead unit and must change nothing: one death, one kill callback. The slow is applied
    /// beforehand so that its return to 0 shows that death clears effects.
    /// </summary>
    [Fact]
    public void A_killing_hit_leaves_negative_health_and_raises_the_death_once()
    {
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: 10));
        var killer = _w.Spawn("killer", new Vector2(9, 9)).Attack;
        int kills = 0;
        u.Affect.Slow("Slow", 50, 10);

        u.Intake.TakeDamage(new Damager { damage = 15, taker = killer, onKilledTarget = _ => kills++ });
        u.Intake.TakeDamage(new Damager { damage = 15, taker = killer, onKilledTarget = _ => kills++ });
        u.Intake.KnockedDown();

        Assert.Equal(-5, u.Data.hpCurrent);
        Assert.Equal([(killer, u.Object)], u.Deaths);
        Assert.Equal(1, kills);
        Assert.Equal(0, u.Affect.percentageSlow);
        Assert.False(u.Collider.Enabled);
    }

    /// <summary>
    /// A knock-down sets health to 0 and reports neither killer nor victim. Damage given as a plain
    /// number has no attacker, so the unit's own intake is named as the killer.
    /// </summary>
    [Fact]
    public void Knocking_down_a_living_unit_has_no_killer_and_the_number_form_names_the_victims_own_intake()
    {
        var a = _w.Spawn("a", Vector2.Zero);
        var b = _w.Spawn("b", new Vector2(5, 0), CombatWorld.Stats(hp: 40));
        a.Intake.KnockedDown();
        b.Intake.TakeDamage(50f);

        Assert.Equal([(null, null)], a.Deaths);
        Assert.Equal(0, a.Data.hpCurrent);
        Assert.Same(b.Intake, b.Deaths.Single().killer);
    }

    /// <summary>
    /// Scaling by 4 keeps the share of health: 50 of 100 becomes 200 of 400. Healing by 1000 stops
    /// at the maximum of 400. Setting, scaling and healing each raise exactly one change event,
    /// which makes three.
    /// </summary>
    [Fact]
    public void Health_clamps_to_the_maximum_from_above_only_and_follows_the_scale()
    {
        var u = _w.Spawn("u", Vector2.Zero);
        var changes = new List<(float, float)>();
        u.Data.onHpChanged += (c, m) => changes.Add((c, m));

        u.Data.hpCurrent = 50;
        u.Data.SetScale(4);
        Assert.Equal(200, u.Data.hpCurrent, 3);
        Assert.Equal(400, u.Data.hpMax, 3);

        u.Affect.Heal("HealGreen", 1000);
        Assert.Equal(400, u.Data.hpCurrent, 3);
        Assert.Equal((400f, 400f), changes[^1]);
        Assert.Equal(3, changes.Count);
    }
}
