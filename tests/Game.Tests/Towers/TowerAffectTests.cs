/*
 * Tests the timed effects on a tower: slows, buffs and deactivations, each added with a name and a
 * duration. The constructor builds a bare tower whose effect children are named like the effects,
 * so a test can check both the value on Tower_Affect and whether the matching visual is active.
 * Time moves only when a test calls Seconds, so effects added in a row start together.
 */
using Engine;
using Game.Combat.Units;
using Game.Tests.Core;
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class TowerAffectTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Tower_Affect _affect;
    private readonly SceneObject _chill, _deactivate;

    public TowerAffectTests()
    {
        _game.LoadEmptyScene();
        var tower = new SceneObject(_game.Engine, "Tower");
        // The visuals are created before BaseEffectManager is added, so they are already there
        // when it starts. There is none for "Frost", and a slow of that name still counts.
        var effects = new SceneObject(_game.Engine, "Effects", tower);
        _chill = new SceneObject(_game.Engine, "Chill", effects);
        _deactivate = new SceneObject(_game.Engine, "Deactivate", effects);
        effects.AddComponent<BaseEffectManager>();
        _affect = tower.AddComponent<Tower_Affect>();
        _game.Engine.Step();
    }

    public void Dispose() => _game.Dispose();

    private void Seconds(float s) => _game.Engine.StepSeconds(s);

    [Fact]
    public void Slows_count_only_the_strongest_until_each_ends()
    {
        _affect.Slow("Chill", 30f, 3f);
        _affect.Slow("Frost", 50f, 1f);
        Assert.Equal(50f, _affect.percentageSlow);
        // At 1.2 seconds the 50 slow has ended and the 30 one takes over; at 3.2 that one is gone
        // too.
        Seconds(1.2f);
        Assert.Equal(30f, _affect.percentageSlow);
        Seconds(2f);
        Assert.Equal(0f, _affect.percentageSlow);
    }

    [Fact]
    public void One_name_applied_twice_keeps_its_visual_until_the_second_ends()
    {
        _affect.Slow("Chill", 30f, 1f);
        Seconds(0.5f);
        _affect.Slow("Chill", 30f, 1f);
        // The first slow ends at 1.0 and the second at 1.5. The check at 1.2 falls between them,
        // so the first ending must not switch off the visual the second still needs.
        Seconds(0.7f);
        Assert.Equal(30f, _affect.percentageSlow);
        Assert.True(_chill.ActiveSelf);
        Seconds(0.5f);
        Assert.Equal(0f, _affect.percentageSlow);
        Assert.False(_chill.ActiveSelf);
    }

    [Fact]
    public void Stacking_buffs_add_up_across_sources()
    {
        _affect.BuffAttackStack("BuffAttackStack", 0.1f, 1f);
        _affect.BuffAttackStack("BuffAttackStack", 0.1f, 1f);
        // Stacks add up even under one name, unlike slows, where the strongest wins: 3 x 0.1 =
        // 0.3.
        _affect.BuffAttackStack("KillBox", 0.1f, 1f);
        Assert.Equal(0.3f, _affect.ratioBuffAttackStack, 5);
    }

    [Fact]
    public void Deactivations_hold_the_tower_off_for_the_longest()
    {
        _affect.Deactivate("Deactivate", 2f);
        _affect.Deactivate("Deactivate", 5f);
        // At 3 seconds only the 5 second deactivation is left; at 5.2 both are over.
        Seconds(3f);
        Assert.True(_affect.IsDeactivate);
        Seconds(2.2f);
        Assert.False(_affect.IsDeactivate);
        Assert.False(_deactivate.ActiveSelf);
    }

    [Fact]
    public void CleanAll_frees_the_tower_at_once_and_no_late_removal_fails()
    {
        _affect.Deactivate("Deactivate", 2f);
        _affect.BuffAttack("BuffAttack", 50f, 2f);
        _affect.CleanAll();
        Assert.False(_affect.IsDeactivate);
        Assert.Equal(0f, _affect.percentageBuffAttack);
        Assert.False(_deactivate.ActiveSelf);
        // Runs past the 2 second ends of the effects already cleaned, whose removal must neither
        // throw nor leave a count behind.
        Seconds(3f);
        Assert.Empty(_affect.countDeactivates);
    }

    [Fact]
    public void An_inactive_tower_takes_no_effect()
    {
        _affect.Object.SetActive(false);
        _affect.Slow("Chill", 30f, 1f);
        // The tower is switched on again before reading, to show the slow was not kept for later.
        _affect.Object.SetActive(true);
        Assert.Equal(0f, _affect.percentageSlow);
    }
}
