/*
 * Checks how a dead hero comes back: by its timer, at once, through team revive or by a direct
 * call. Fallen kills the hero and steps until its object is switched off, and the tests measure
 * revival time from that point. HeroWorld counts tombstones and revival effects, which shows that
 * each appears once.
 */
using System.Numerics;
using Game.Combat.Units;
using Game.Core.Events;
using Game.Menu.Perks;

namespace Game.Tests.Heroes;

public sealed class HeroRevivalTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Kills the hero and steps until its object is taken down (death animation and fade).</summary>
    private Hero Fallen(float timeRevival, List<float>? progress = null, Vector2? at = null)
    {
        var hero = _w.Spawn(at ?? Vector2.Zero, HeroWorld.Database(HeroWorld.Stats(timeRevival: timeRevival)));
        if (progress is not null) hero.Death.onRevival.Add(progress.Add);
        hero.Intake.TakeDamage(new Damager { damage = 1000 });
        // Stops at the frame where the object goes inactive, with 120 frames as the limit. With a
        // revival time of zero the hero may be up again before the loop sees it down, and then the
        // limit ends the loop.
        for (var i = 0; i < 120 && hero.Object.ActiveSelf; i++) _w.Frames();
        return hero;
    }

    /// <summary>
    /// The recovery kit divides the time: 20 / (1 + 0.25) = 16 seconds. Checks 0.1 seconds before
    /// and after that point pin the moment down.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 20.0)]
    [InlineData(20f, 0.25f, 16.0)]
    public void A_fallen_hero_stands_up_after_its_revival_time_in_game_seconds(float time, float recoveryKit, double after)
    {
        PerksValue.recovery_kit = recoveryKit;
        var progress = new List<float>();
        var hero = Fallen(time, progress);
        Assert.False(hero.Object.ActiveSelf);
        Assert.Equal(1, _w.Tombstones);

        _w.Seconds(after - 0.1);
        Assert.False(hero.Object.ActiveSelf);
        _w.Seconds(0.2);

        Assert.True(hero.Object.ActiveSelf);
        Assert.Equal(100f, hero.Data.hpCurrent);
        Assert.Equal(1, _w.RevivalEffects);
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        Assert.True(progress[0] > 0f);
    }

    [Fact]
    public void A_revival_time_of_zero_stands_up_at_once_after_the_tombstone()
    {
        var hero = Fallen(0f);

        Assert.True(hero.Object.ActiveSelf);
        Assert.Equal(1, _w.Tombstones);
        Assert.False(hero.Death.IsDown);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void With_team_revive_an_ally_at_the_tombstone_revives_half_a_second_after_the_fall(float teamRevive, bool revived)
    {
        PerksValue.team_revive = teamRevive;
        _w.Unit(new Vector2(0.5f, 0), enemy: false);
        var hero = Fallen(20f);

        // The ally stands 0.5 from the tombstone, inside its range of 1. The two steps bracket
        // half a second, far short of the normal 20.
        _w.Seconds(0.45);
        Assert.False(hero.Object.ActiveSelf);
        _w.Seconds(0.1);

        Assert.Equal(revived, hero.Object.ActiveSelf);
    }

    [Fact]
    public void An_immediate_revival_revives_once_and_does_nothing_to_a_standing_hero()
    {
        var deaths = 0;
        EventDispatcher.AddEvent(EventID.HeroDieAI, _ => deaths++);
        var standing = _w.Spawn(new Vector2(3, 3));
        standing.Data.hpCurrent = 40;
        standing.Death.RevivalImediate();
        Assert.Equal(40f, standing.Data.hpCurrent);

        var hero = Fallen(20f);
        Assert.Equal(1, deaths);
        hero.Death.RevivalImediate();
        Assert.True(hero.Object.ActiveSelf);
        hero.Data.hpCurrent = 50;
        // Runs past the 20 second timer. Health still at 50 and a single effect show that the
        // pending revival did not fire a second time.
        _w.Seconds(25);

        Assert.Equal(50f, hero.Data.hpCurrent);
        Assert.Equal(1, _w.RevivalEffects);
    }
}
