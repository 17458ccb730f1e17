/*
 * Checks the hero slot of the battle bar: binding, unbinding, the grey portrait during revival and
 * the countdown. Slot builds the UI objects by hand, and the tests then call Setup with a spawned
 * hero, or start a countdown with none bound, and read the widgets as game time is stepped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Hud;
using Game.Combat.Units;

namespace Game.Tests.Heroes;

public sealed class HeroHudTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    private HeroUI Slot()
    {
        var slot = new SceneObject(_w.Engine, "HeroUI");
        var ui = slot.AddComponent<HeroUI>();
        ui.portrait = new SceneObject(_w.Engine, "Portrait", slot).AddComponent<Image>();
        var skill = new SceneObject(_w.Engine, "Skill", slot);
        ui.uiSkill = skill.AddComponent<HeroUISkill>();
        // The portrait and the skill part are assigned before this call, and a frame passes before
        // the slot is handed out.
        HeroBarBuilder.BuildSlot(ui, slot, skill);
        _w.Frames();
        return ui;
    }

    [Fact]
    public void A_bound_slot_shows_health_at_once_and_an_emptied_one_forgets_the_hero()
    {
        var hero = _w.Spawn(Vector2.Zero);
        hero.Data.hpCurrent = 50;
        var ui = Slot();

        ui.Setup(hero.Object);
        Assert.Equal(0.5f, ui.bloodBar!.value, 3);
        Assert.Equal("1", ui.levelTxt!.Value);
        Assert.Equal(2, ui.uiSkill!.Count);

        // Unbinding hides the slot and removes its listener from the hero's onRevival. The bar
        // keeps 0.5 although health falls to 10, which shows that the slot no longer follows the
        // hero.
        ui.Setup(null);
        hero.Data.hpCurrent = 10;
        Assert.Equal(0.5f, ui.bloodBar.value, 3);
        Assert.False(ui.Object.ActiveSelf);
        Assert.Empty(hero.Death.onRevival);
    }

    [Fact]
    public void The_portrait_greys_with_a_shrinking_ring_while_the_hero_is_down()
    {
        var hero = _w.Spawn(Vector2.Zero);
        var ui = Slot();
        ui.Setup(hero.Object);
        hero.Intake.TakeDamage(new Damager { damage = 1000 });
        _w.Seconds(1);

        Assert.True(ui.IsGrey);
        Assert.True(ui.loader!.FillAmount > 0.9f);
        // The default revival time is 20 seconds, so ten more seconds leave the ring about half
        // full. The next ten complete the revival.
        _w.Seconds(10);
        Assert.InRange(ui.loader.FillAmount, 0.4f, 0.6f);
        _w.Seconds(10);

        Assert.False(ui.IsGrey);
        Assert.Equal(0f, ui.loader.FillAmount);
        Assert.Equal(1f, ui.bloodBar!.value);
    }

    [Fact]
    public void A_countdown_empties_over_its_duration_in_game_time()
    {
        var ui = Slot();
        ui.StartCountDown(30);

        _w.Seconds(29.8);
        Assert.True(ui.CountDownFill > 0f);
        _w.Seconds(0.4);
        Assert.Equal(0f, ui.CountDownFill);
    }
}
