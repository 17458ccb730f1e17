/*
 * Covers the parts of the host that work without a window: parsing flags, checking a screenshot
 * path, and ending a run. The first two are plain calls on strings and a temporary folder. The
 * last runs HeadlessHost with a probe component that asks for shutdown from inside the loop, then
 * checks the frame count and the saved preferences.
 */
using Engine;
using Game;

namespace Desktop.Tests;

/// <summary>The host's flags, its screenshot checks and how a run ends.</summary>
public sealed class HostTests : IDisposable
{
    private readonly HostFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The headless case also passes --frames, so the only thing left to refuse is a screenshot
    /// without a window.
    /// </summary>
    [Theory]
    [InlineData("--screenshot a.png", "needs --frames")]
    [InlineData("--frames 0", "positive whole number")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--headless --frames 3 --screenshot a.png", "needs a window")]
    [InlineData("--bogus", "Unknown flag")]
    [InlineData("--wave 0", "positive whole number")]
    public void Flags_that_cannot_work_are_refused_with_a_reason(string args, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args.Split(' ')));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_screenshot_run_parses()
    {
        var o = HostOptions.Parse(["--frames", "120", "--screenshot", "shot.png", "--scene", "GameMenu"]);
        Assert.Equal((120, "shot.png", "GameMenu"), (o.Frames, o.Screenshot, o.Scene));
    }

    /// <summary>
    /// Only "dir" and "file.txt" exist when the path is checked. "dir" also lacks a .png ending,
    /// yet must be reported as a folder, and "shot.PNG" shows that the ending ignores case. A null
    /// reason means the path is accepted.
    /// </summary>
    [Theory]
    [InlineData("missing/deeper/shot.png", "does not exist")]
    [InlineData("dir", "is a folder")]
    [InlineData("file.txt/shot.png", "is a file, not a folder")]
    [InlineData("shot.jpg", "must name a .png file")]
    [InlineData("shot.png", null)]
    [InlineData("dir/shot.PNG", null)]
    public void A_screenshot_path_is_checked_before_the_run_and_nothing_is_created_for_it(string relative, string? reason)
    {
        Directory.CreateDirectory(Path.Combine(_f.Folder, "dir"));
        File.WriteAllText(Path.Combine(_f.Folder, "file.txt"), "x");
        var problem = ScreenshotTarget.Problem(Path.Combine(_f.Folder, relative));
        if (reason is null) Assert.Null(problem);
        else Assert.Contains(reason, problem);
        // Checking a path must leave the disk alone, so the missing folder may not appear as a
        // side effect.
        Assert.False(Directory.Exists(Path.Combine(_f.Folder, "missing")));
    }

    /// <summary>
    /// Requests shutdown during its fifth Update. Signal has to be set before the first frame,
    /// which the object initialiser in the scene builder does.
    /// </summary>
    private sealed class QuitProbe : Component
    {
        public int Frames;
        public ShutdownSignal? Signal;

        protected override void Update()
        {
            if (++Frames == 5) Signal!.Request();
        }

        /// <summary>
        /// The value reaches the file only if preferences are saved after the quit callbacks, so
        /// finding it on disk proves that order.
        /// </summary>
        protected override void OnApplicationQuit() => Engine.Prefs.SetString("probe", "quit ran");
    }

    [Fact]
    public void A_quit_signal_ends_the_loop_between_frames_runs_the_quit_callbacks_and_saves()
    {
        var data = Path.Combine(_f.Folder, "data");
        var engine = _f.Engine();
        using var signal = new ShutdownSignal();
        engine.Scenes.Register("probe", (e, _) => new SceneObject(e, "probe").AddComponent(new QuitProbe { Signal = signal }));
        engine.Scenes.LoadNow("probe");

        // The limit of 1000 frames only stops a run whose signal is ignored; the count of 5 below
        // shows that no frame followed the request.
        Assert.Equal(0, HeadlessHost.Run(engine, HostOptions.Parse(["--headless", "--frames", "1000"]), signal));

        Assert.Equal(5, engine.Find("probe")!.GetComponent<QuitProbe>()!.Frames);
        Assert.Contains("quit ran", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }
}
