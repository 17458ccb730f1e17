/*
 * Drives the loading screen frame by frame through the harness's engine. A test registers its
 * scenes, loads one, starts a second load through LoadingManager and then steps until the scene
 * changes or a frame cap is reached. Registration comes first, because scenes are loaded by name.
 */
using Engine;
using Game.Shell.Scenes;

namespace Game.Tests.Shell.Scenes;

public sealed class LoadingTests
{
    /// <summary>
    /// The builder assigns the local when the scene is built, so the return relies on the load and
    /// the step having run it. A reload builds a new screen, but the caller keeps the first one.
    /// </summary>
    private static LoadingObject Open(ShellHarness h, string name = "Here")
    {
        LoadingObject? screen = null;
        h.Engine.Scenes.Register(name, (e, _) => screen = LoadingScreenBuilder.Build(ShellUi.Root(e, default).Object));
        h.Engine.Scenes.Register("Next", (e, _) => LoadingScreenBuilder.Build(ShellUi.Root(e, default).Object));
        h.Engine.Scenes.LoadNow(name);
        h.Engine.Step();
        return screen!;
    }

    [Fact]
    public void The_bar_climbs_in_steps_of_a_twelfth_holds_at_ninety_and_lets_the_scene_in_only_after_it_shows_full()
    {
        using var h = new ShellHarness();
        var screen = Open(h);
        LoadingManager.LoadScene("Next");
        var shown = new List<float>();
        int frames = 0;
        // The cap of 600 frames turns a load that never ends into a failed assertion instead of a
        // hang.
        while (h.Engine.Scenes.Active.Name != "Next" && frames++ < 600)
        {
            // Just the changes are kept, so frames where the bar holds still add no entry and the
            // strict climb can be asserted below.
            if (shown.Count == 0 || shown[^1] != screen.Shown) shown.Add(screen.Shown);
            h.Engine.Step();
        }

        Assert.Equal("Next", h.Engine.Scenes.Active.Name);
        Assert.Equal(0f, shown[0]);
        Assert.Equal(1f, shown[^1]);
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] > shown[i - 1], "the bar never moves backward");
            // A twelfth is about 0.0833 and the extra 0.0001 absorbs float rounding. Going from 0
            // to 1 at that rate takes at least 12 steps.
            Assert.True(shown[i] - shown[i - 1] <= 1f / 12 + 1e-4f, $"step {i} moved {shown[i] - shown[i - 1]}");
        }
        Assert.True(shown.Count - 1 >= 12, $"only {shown.Count - 1} steps");
        Assert.Contains(0.9f, shown);
    }

    // Quitting a paused level loads the menu with the game's time still stopped: the bar runs on real time.
    [Fact]
    public void The_bar_runs_on_real_time_so_a_paused_game_still_loads()
    {
        using var h = new ShellHarness();
        var screen = Open(h);
        h.Engine.Time.TimeScale = 0f;
        LoadingManager.LoadScene("Next");
        int frames = 0;
        while (h.Engine.Scenes.Active.Name != "Next" && frames++ < 600) h.Engine.Step();
        Assert.Equal("Next", h.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_loading_screen_covers_the_whole_old_scene()
    {
        using var h = new ShellHarness();
        int taps = 0;
        h.Engine.Scenes.Register("Here", (e, _) =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            // A control near a corner, well away from the middle of the screen.
            ShellUi.Button(canvas, "Corner", new System.Numerics.Vector2(-560, 300), new System.Numerics.Vector2(120, 80), "x", ShellUi.ButtonBlue, () => taps++);
            LoadingScreenBuilder.Build(canvas);
        });
        h.Engine.Scenes.Register("Next", (e, _) => LoadingScreenBuilder.Build(ShellUi.Root(e, default).Object));
        h.Engine.Scenes.LoadNow("Here");
        h.Engine.Step();
        // Looked up before the load starts, so the tap aims at the old scene's button while the
        // load is under way.
        var corner = h.Engine.Find("Corner")!;

        LoadingManager.LoadScene("Next");
        h.Engine.Step();
        h.Tap(corner);

        Assert.Equal(0, taps);
    }

    /// <summary>
    /// 0.456 is 45.6 percent and shows 45. The float 0.29 is stored slightly below 0.29, so
    /// multiplying it by 100 in double precision would give 28.999999 and show 28.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "Loading... 45%")]
    [InlineData(0.29f, "Loading... 29%")]
    [InlineData(1f, "Loading... 100%")]
    public void The_text_shows_whole_percents_truncated(float value, string text)
    {
        using var h = new ShellHarness();
        var screen = Open(h);
        screen.SetProgress(value);
        Assert.Equal(text, screen.loadText!.Value);
        Assert.Equal(value, screen.loadBar!.FillAmount);
    }

    [Fact]
    public void Reload_loads_the_active_scene_again()
    {
        using var h = new ShellHarness();
        var first = Open(h, "Again");
        LoadingManager.Reload();
        // The active name is "Again" before and after, so the first screen's destruction is what
        // proves the reload.
        for (int i = 0; i < 300 && !first.IsDestroyed; i++) h.Engine.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal("Again", h.Engine.Scenes.Active.Name);
    }
}
