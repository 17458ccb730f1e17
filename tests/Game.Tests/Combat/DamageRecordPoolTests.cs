/*
 * Checks the store of reusable Damager records through CloneDamager, Rent, Release and SpareCount.
 * The store is static and no test empties it for the next one, so the tests compare record
 * identities with Same and NotSame and do not assume an empty start. Most work by releasing
 * records they have just made and then seeing which instances come out on the following calls.
 */
using Game.Combat.Units;

namespace Game.Tests.Combat;

public sealed class DamageRecordPoolTests
{
    [Fact]
    public void A_released_copy_comes_back_as_a_clean_copy_of_the_next_source()
    {
        var firstSource = new Damager { damage = 5f, damageTextType = DamageTextType.kboom, onKilledTarget = _ => { } };
        var used = firstSource.CloneDamager();
        // Marks the record with a value no source has: 999 in the next copy would mean stale data,
        // and 999 in firstSource would mean that copy and source share state.
        used.damage = 999f;
        Damager.Release(used);

        var nextSource = new Damager { damage = 7f };
        nextSource.actions.Add(DamageAction.headshot);
        var copy = nextSource.CloneDamager();

        Assert.Same(used, copy);
        Assert.Equal(7f, copy.damage);
        Assert.Equal(DamageTextType.none, copy.damageTextType);
        Assert.Null(copy.onKilledTarget);
        Assert.Equal(nextSource.actions, copy.actions);
        Assert.Equal(5f, firstSource.damage);
    }

    [Fact]
    public void Releasing_a_record_twice_never_hands_it_to_two_hits()
    {
        var source = new Damager { damage = 1f };
        var record = source.CloneDamager();
        Damager.Release(record);
        // If this second call stored the record again, the two clones below would both be that one
        // instance.
        Damager.Release(record);

        var a = source.CloneDamager();
        var b = source.CloneDamager();

        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_rented_record_starts_clean_and_refilling_it_leaves_other_records_marks_alone()
    {
        var source = new Damager { damage = 3f, damageType = DamageType.skill };
        source.actions.Add(DamageAction.crit);
        var copy = source.CloneDamager();
        Damager.Release(copy);

        var rented = Damager.Rent();
        rented.actions.Add(DamageAction.headshot);

        Assert.Same(copy, rented);
        Assert.Equal(0f, rented.damage);
        Assert.Equal(DamageType.none, rented.damageType);
        Assert.Null(rented.taker);
        Assert.Equal([DamageAction.headshot], rented.actions);
        Assert.Equal([DamageAction.crit], source.actions);
    }

    [Fact]
    public void Records_handed_back_come_out_last_first_each_once_and_then_new_ones()
    {
        var source = new Damager { damage = 2f };
        var a = source.CloneDamager();
        var b = source.CloneDamager();
        var c = source.CloneDamager();
        Damager.Release(a);
        Damager.Release(b);
        Damager.Release(c);
        // At this point b is already stored beneath c. Accepting it again would bring b out first
        // and once more later, instead of c, b, a.
        Damager.Release(b);

        Assert.Same(c, Damager.Rent());
        Assert.Same(b, Damager.Rent());
        Assert.Same(a, Damager.Rent());
        var fresh = Damager.Rent();
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.NotSame(c, fresh);
    }

    [Fact]
    public void Records_lost_with_their_holders_leave_the_spares_bounded_level_after_level()
    {
        // A level that ends with hits in flight never hands their records back. Played level after level, the
        // spares made when the store runs out must not keep growing with everything ever made.
        for (int spares = Damager.SpareCount; spares > 0; spares--) Damager.Rent();
        // The store has been drained by as many rents as the count read once at the start.
        int most = 0;
        for (int level = 0; level < 40; level++)
        {
            for (int hit = 0; hit < 150; hit++) Damager.Rent();
            // The first two levels, 300 rents, are left out as warm-up; growth over the other 38
            // would push the peak past 64.
            if (level >= 2) most = Math.Max(most, Damager.SpareCount);
        }

        Assert.InRange(most, 0, 64);
    }
}
