/*
 * Checks how skill charges are spent, reloaded and refilled, and when a cast is refused. Taps go
 * through the HeroUISkill button and drops go straight to Hero_Skill.StartAction; both end in
 * TestHeroSkill.Action, which records the cast and lowers the button's count. Tests that cast
 * twice wait 1.1 seconds so the one second skill animation has ended.
 */
using System.Numerics;
using Game.Core.Data;
using Game.Core.Events;
using Game.Menu.Perks;

namespace Game.Tests.Heroes;

public sealed class HeroSkillTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Two_spent_charges_of_ten_seconds_come_back_one_after_the_other()
    {
        var hero = _w.Spawn(Vector2.Zero);
        var button = _w.Button(hero);
        Assert.Equal(2, button.Count);

        button.ClickUseSkill();
        _w.Seconds(1.1);
        button.ClickUseSkill();
        Assert.Equal(0, button.Count);
        Assert.Equal(2, hero.Skill.casts.Count);

        // Casts fall at 0 and 1.1 seconds. The first charge returns at 10 and the second at 20,
        // not at 11.1, because the second reload starts only when the first is done.
        _w.Seconds(8.8);
        Assert.Equal(0, button.Count);
        _w.Seconds(0.2);
        Assert.Equal(1, button.Count);
        _w.Seconds(9.8);
        Assert.Equal(1, button.Count);
        _w.Seconds(0.3);
        Assert.Equal(2, button.Count);
    }

    [Fact]
    public void A_tap_with_no_charge_casts_nothing_and_the_count_stays_at_zero()
    {
        var hero = _w.Spawn(Vector2.Zero, HeroWorld.Database(HeroWorld.Stats(maxSkill: 1)));
        var button = _w.Button(hero);
        button.ClickUseSkill();
        _w.Seconds(1.1);

        button.ClickUseSkill();
        hero.Skill.StartAction(new Vector2(1, 1));
        // The setter keeps the count between zero and the hero's maxSkill, here 1, so -3 becomes 0
        // and 9 becomes 1.
        button.Count = -3;

        Assert.Single(hero.Skill.casts);
        Assert.Equal(0, button.Count);
        Assert.True(button.IsGrey);
        button.Count = 9;
        Assert.Equal(1, button.Count);
    }

    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0f, 1)]
    public void Second_wind_gives_a_spent_charge_back_at_once(float secondWind, int countNextFrame)
    {
        PerksValue.second_wind = secondWind;
        var hero = _w.Spawn(Vector2.Zero);
        var button = _w.Button(hero);

        button.ClickUseSkill();
        _w.Frames(2);

        Assert.Equal(countNextFrame, button.Count);
    }

    [Fact]
    public void A_talent_refills_the_charges_with_the_chrono_relic_capacity()
    {
        var hero = _w.Spawn(Vector2.Zero);
        var button = _w.Button(hero);
        button.ClickUseSkill();
        _w.Seconds(5);
        Assert.True(button.Loader is > 0.4f and < 0.6f);

        _w.Talents.chronoRelic = 1;
        // The refill is set off by the event, even though the talent it names is not the relic.
        // Capacity is read from the talents: 2 + 1 = 3, and the running reload is cleared.
        EventDispatcher.PostEvent(EventID.TalentAdded, TalentID.goldenStatue);

        Assert.Equal(3, button.Count);
        Assert.Equal(0f, button.Loader);
    }

    /// <summary>
    /// The base step clears the slow and raises isSkillCalled. At 2.5 from the fixed position it is
    /// skipped, so the slow of 30 stays, but the cast is still recorded and costs its charge.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void A_pinned_cast_far_from_its_spot_skips_the_base_step_but_still_casts(float distance, bool baseStep)
    {
        var hero = _w.Spawn(Vector2.Zero);
        var button = _w.Button(hero);
        hero.Affect.Slow("Slow", 30, 10);
        hero.Skill.fixedPosition = true;
        hero.Skill.positionFixed = new Vector2(3, 0);

        hero.Skill.StartAction(new Vector2(3 + distance, 0));

        Assert.Single(hero.Skill.casts);
        Assert.Equal(1, button.Count);
        Assert.Equal(baseStep, hero.Skill.isSkillCalled);
        Assert.Equal(baseStep ? 0f : 30f, hero.Affect.percentageSlow);
    }

    [Fact]
    public void A_drop_on_a_hexed_hero_spends_nothing_and_the_called_flag_ends_with_the_frame()
    {
        var hero = _w.Spawn(Vector2.Zero);
        var button = _w.Button(hero);
        hero.Affect.Hex(5, 0, "hex");

        hero.Skill.StartAction(new Vector2(1, 1));
        Assert.Empty(hero.Skill.casts);
        Assert.Equal(2, button.Count);

        // The hex lasts five seconds, so after six the same drop is accepted.
        _w.Seconds(6);
        hero.Skill.StartAction(new Vector2(1, 1));
        Assert.True(hero.Skill.isSkillCalled);
        _w.Frames();
        Assert.False(hero.Skill.isSkillCalled);
    }
}
