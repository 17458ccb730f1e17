/*
 * Covers tapping units in a running level: the target mark and its ring, the information popup,
 * and the popup's text for a changed value. Walking first brings live enemies onto the map, then
 * TapUnit turns a unit's position into a screen point and taps there, so the input path is tested
 * too. The mark is static while the ring belongs to the unit, so the tests check both.
 */
using Engine;
using Game.Battle.Boards;
using Game.Battle.Input;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.State;

namespace Game.Tests.Battle;

public sealed class TargetMarkTests
{
    /// <summary>
    /// The list is taken again after the extra walk, so it holds the units alive at that moment and
    /// may be longer than count.
    /// </summary>
    private static List<SceneObject> Walking(LevelHarness h, int count)
    {
        h.Frames(2);
        h.CallWave();
        Assert.True(h.RunUntil(() => Living(h).Count >= count, 60));
        // A few steps on, so the units stand on the map rather than at the path's first point together.
        h.Seconds(1.5);
        return Living(h);
    }

    /// <summary>
    /// A unit whose data is null is left out, just like one that is no longer alive.
    /// </summary>
    private static List<SceneObject> Living(LevelHarness h) =>
        [.. h.Engine.FindAll<Game.Combat.Enemies.Enemy_TakeDamage>().Where(e => e.data is { isLife: true }).Select(e => e.Object)];

    private static void TapUnit(LevelHarness h, SceneObject unit)
    {
        var camera = h.Engine.Find("Main Camera")!.GetComponent<Camera>()!;
        h.Shell.TapAt(camera.WorldToScreen(unit.Transform.Position));
    }

    private static bool Ring(SceneObject unit) => unit.GetComponent<TargetSelector>()!.selectObj!.ActiveSelf;

    [Fact]
    public void A_tap_marks_a_second_clears_and_another_unit_takes_the_ring()
    {
        using var h = new LevelHarness(2);
        var units = Walking(h, 2);
        var (a, b) = (units[0], units[^1]);
        Assert.True(Vector2Distance(a, b) > 0.7f, "the two units must stand apart for the taps to tell them apart");

        TapUnit(h, a);
        Assert.Same(a, TargetSelection.target);
        Assert.True(Ring(a));
        TapUnit(h, a);
        Assert.Null(TargetSelection.target);
        Assert.False(Ring(a));

        TapUnit(h, a);
        TapUnit(h, b);
        Assert.Same(b, TargetSelection.target);
        Assert.False(Ring(a));
        Assert.True(Ring(b));
    }

    /// <summary>Either way the unit goes back to its pool, and its next life must not be preferred unseen.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marked_unit_knocked_down_or_walking_off_the_end_loses_ring_and_mark(bool killed)
    {
        using var h = new LevelHarness(2);
        var unit = Walking(h, 1)[0];
        TapUnit(h, unit);
        Assert.Same(unit, TargetSelection.target);
        // The damage is far beyond a unit's health, so one hit is enough. The other branch calls
        // the end-of-path handler directly instead of walking the whole road.
        if (killed) unit.GetComponent<Character_TakeDamage>()!.TakeDamage(1e9f);
        else unit.GetComponent<Game.Combat.Enemies.Enemy_DestroyOnEndPath>()!.OnEndPath();
        Assert.True(h.RunUntil(() => !unit.ActiveSelf, 3));
        Assert.Null(TargetSelection.target);
        Assert.False(Ring(unit));
    }

    [Fact]
    public void During_the_first_lesson_a_tap_neither_marks_nor_opens_the_popup()
    {
        using var h = new LevelHarness(1);
        var unit = Walking(h, 1)[0];
        TapUnit(h, unit);
        Assert.Null(TargetSelection.target);
        Assert.False(CharacterInformationPopup.instance!.Object.ActiveSelf);
    }

    [Fact]
    public void A_unit_tap_opens_its_popup_and_the_next_press_closes_it_without_pausing()
    {
        using var h = new LevelHarness(2);
        var unit = Walking(h, 1)[0];
        TapUnit(h, unit);
        var popup = CharacterInformationPopup.instance!;
        Assert.True(popup.Object.ActiveSelf);
        Assert.Equal(unit.GetComponent<CharacterInformationEventHandle>()!.GetInfos().name, popup.nameText!.Value);
        Assert.Equal(1f, h.Engine.Time.TimeScale);

        // The press lands near the screen's corner, away from the unit. The popup must close while
        // the button is still down; the release afterwards only ends the press.
        h.Engine.Input.SetMousePosition(new System.Numerics.Vector2(5, 5));
        h.Engine.Input.SetMouseButton(0, true);
        h.Frames(1);
        Assert.False(popup.Object.ActiveSelf);
        h.Engine.Input.SetMouseButton(0, false);
        h.Frames(1);
    }

    /// <summary>
    /// The base comes first, then the signed difference, red for a loss and green for a gain; equal
    /// values show no bracket. Small values keep decimals, as 1.755 - 1.5 = 0.255 shows as +0.26,
    /// while 180.4 - 250 = -69.6 shows as -70.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f, "50<color=red>(-10)</color>")]
    [InlineData(50f, 60f, "50<color=#5fc016>(+10)</color>")]
    [InlineData(50f, 50f, "50")]
    [InlineData(1.5f, 1.755f, "1.5<color=#5fc016>(+0.26)</color>")]
    [InlineData(250f, 180.4f, "250<color=red>(-70)</color>")]
    public void The_popup_shows_the_base_value_and_its_coloured_difference(float baseValue, float current, string expected) =>
        Assert.Equal(expected, CharacterInformationPopup.Line(baseValue, current));

    /// <summary>
    /// Depth is left out, so units that differ only in Z count as standing together.
    /// </summary>
    private static float Vector2Distance(SceneObject a, SceneObject b) =>
        System.Numerics.Vector2.Distance(new(a.Transform.Position.X, a.Transform.Position.Y), new(b.Transform.Position.X, b.Transform.Position.Y));
}
