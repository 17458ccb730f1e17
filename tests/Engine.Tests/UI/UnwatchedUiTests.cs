/*
 * Compares UI behaviour with and without a display list, and checks that a raycast is right after
 * frames in which no pointer moved.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A run that builds no picture skips the UI's layout while no pointer stirs; pointers and raycasts must not notice.</summary>
public sealed class UnwatchedUiTests
{
    private static readonly Vector2 At = new(400, 300);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_clicks_with_or_without_a_picture(bool buildsDisplay)
    {
        using var f = new UiFixture(buildsDisplay);
        int clicks = 0;
        f.Button("Go", At, new(100, 40), () => clicks++);
        // Idle frames come first, so that the tap arrives after layout may have been skipped.
        f.Engine.Step(3);

        f.Driver.Tap(At);
        f.Engine.Step(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_raycast_while_the_pointer_rests_sees_what_appeared_since_the_last_layout()
    {
        using var f = new UiFixture(buildsDisplay: false);
        f.Engine.Step(3);
        var panel = f.Panel("Late", At, new(100, 100));
        panel.Object.SetActive(false);
        f.Engine.Step();
        // The panel is hidden for one frame and shown again with no pointer input, so the raycast
        // itself must notice it, without a call to Refresh.
        panel.Object.SetActive(true);
        f.Engine.Step();

        Assert.Equal(["Late"], f.Engine.Ui.RaycastAll(At).Select(r => r.Object.Name));
    }
}
