/*
 * Pins down the pure arithmetic of TowerFormulas, with no engine or level needed. AttackTime turns
 * slow, speed buff and hellfire into an attack interval, and Damage multiplies a base of 10 by the
 * factors in a TowerDamageFactors record. The tests change one field with "with", so a changed
 * result points to that factor.
 */
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class TowerFormulaTests
{
    /// <summary>
    /// A slow divides and a buff multiplies: 1.5 / 0.8 = 1.875, and hellfire takes a fifth of that,
    /// 0.375. In the last case 2 / 0.5 x 0.5 returns to 2, so equal percentages cancel out.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 20f, 0f, 1.875f)]
    [InlineData(1.5f, true, 20f, 0f, 0.375f)]
    [InlineData(1.0f, false, 0f, 25f, 0.75f)]
    [InlineData(2.0f, false, 50f, 50f, 2.0f)]
    public void Attack_time_follows_slow_hellfire_and_speed_buff(float baseTime, bool hellfire, float slow, float buff, float expected) =>
        Assert.Equal(expected, TowerFormulas.AttackTime(baseTime, hellfire, slow, buff), 4);

    [Theory]
    [InlineData(100f)]
    [InlineData(150f)]
    [InlineData(1000f)]
    public void A_slow_of_a_hundred_percent_or_more_still_leaves_a_finite_positive_interval(float slow)
    {
        float time = TowerFormulas.AttackTime(1f, false, slow, 0f);
        Assert.True(float.IsFinite(time) && time > 0f, $"interval {time}");
        // The divisor stops at 0.01, so 1 / 0.01 = 100 however strong the slow is; without that
        // floor the interval would be infinite or negative.
        Assert.Equal(100f, time, 3);
    }

    [Fact]
    public void Buffs_add_then_hellfire_doubles()
    {
        // The percentage and the ratio are added before multiplying: 10 x (1 + 0.5 + 0.2) = 17,
        // not 10 x 1.5 x 1.2 = 18.
        var buffed = new TowerDamageFactors { percentageBuffAttack = 50f, ratioBuffAttackStack = 0.2f };
        Assert.Equal(17f, TowerFormulas.Damage(10f, buffed), 4);
        Assert.Equal(34f, TowerFormulas.Damage(10f, buffed with { hellfire = true }), 4);
    }

    [Fact]
    public void Stacked_points_take_stacking_advantage_and_twin_gem_only_for_one_id()
    {
        var twins = new TowerDamageFactors { stackedPoint = true, stackingAdvantage = 0.1f, ratioTwinGem = 0.2f, sameIdStack = true };
        Assert.Equal(10f * 1.1f * 1.2f, TowerFormulas.Damage(10f, twins), 4);
        Assert.Equal(11f, TowerFormulas.Damage(10f, twins with { sameIdStack = false }), 4);
        // Off a stacked point neither bonus applies, even with sameIdStack still set.
        Assert.Equal(10f, TowerFormulas.Damage(10f, twins with { stackedPoint = false }), 4);
    }

    [Fact]
    public void Bloodstone_branch_and_monolith_factors_multiply_in()
    {
        var f = new TowerDamageFactors
        {
            stackedPoint = true, ratioBloodstoneHammer = 0.05f, countHealDown = 4,
            branchElement = true, apexAssault = 0.1f, isATypeTower = true, ratioMonolithWill = 0.5f,
        };
        // Bloodstone counts per heal-down, 1 + 4 x 0.05 = 1.2. Without a branch element only the
        // apex assault factor of 1.1 drops out.
        Assert.Equal(10f * 1.2f * 1.1f * 1.5f, TowerFormulas.Damage(10f, f), 3);
        Assert.Equal(10f * 1.2f * 1.5f, TowerFormulas.Damage(10f, f with { branchElement = false }), 3);
    }
}
