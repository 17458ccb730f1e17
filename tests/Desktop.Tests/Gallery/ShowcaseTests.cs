/*
 * Runs the gallery's animation and navigation demos on a headless engine and judges them by what
 * ends up on the display. Each test builds one demo into a given rectangle, advances simulated
 * seconds, then reads texts, draw items or components. The constructor adds a camera because the
 * tests start from an engine with no scene loaded. Sample gives the animation demo known durations
 * and event times, so the expected callbacks do not depend on game content.
 */
using System.Numerics;
using Desktop.Gallery;
using Engine;
using Engine.Animation;
using Engine.Drawing;

namespace Desktop.Tests.Gallery;

/// <summary>The gallery's figure and path-agent showcases run on the engine clock and show what they do.</summary>
public sealed class ShowcaseTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly GameEngine _engine;

    public ShowcaseTests()
    {
        _engine = _f.Engine();
        new SceneObject(_engine, "camera").AddComponent<Camera>();
    }

    public void Dispose() => _f.Dispose();

    // Lengths fall between frames (1/60 s), so each callback has one right frame.
    private static readonly FigureTable Sample = new()
    {
        Name = "sample",
        Picture = "sample_pic",
        Animations =
        [
            new FigureAnimation { Name = "idle", Duration = 0.51f, Events = [new FigureEvent { Name = "tick", Time = 0.11f }] },
            new FigureAnimation { Name = "walk", Duration = 0.41f },
            new FigureAnimation { Name = "attack", Duration = 0.51f, Events = [new FigureEvent { Name = "hit", Time = 0.26f }, new FigureEvent { Name = "late", Time = 0.41f }] },
            new FigureAnimation { Name = "die", Duration = 0.81f },
        ],
    };

    [Fact]
    public void The_figure_showcase_cycles_its_figure_and_logs_the_callbacks_on_screen()
    {
        // The clock runs on between the checks, which look at 3, 6.5 and 8.5 simulated seconds.
        // Changing one step, or a duration in Sample, shifts which animation the later checks
        // meet.
        var root = AnimationDemo.Build(_engine, null, new Vector4(900, 50, 300, 200), Sample);
        _engine.StepSeconds(3);
        var texts = _engine.Display.Texts().ToArray();
        Assert.Contains("0:walk", texts);
        Assert.Contains(texts, x => x.EndsWith("start walk @0", StringComparison.Ordinal));
        // The "hit" event at 0.26 s falls between frame 15 (0.25 s) and frame 16 (about 0.267 s)
        // of the attack, so rounding cannot move it to another frame.
        _engine.StepSeconds(3.5);
        Assert.Contains(_engine.Display.Texts(), x => x.Contains("event \"hit\" of attack", StringComparison.Ordinal));
        _engine.StepSeconds(2);
        Assert.Equal("die", root.GetComponentInChildren<SkeletonFigure>()!.Tracks.CurrentAnimation(5));
    }

    [Fact]
    public void The_path_showcase_agent_keeps_reaching_its_goals_and_the_area_is_drawn()
    {
        var root = NavigationDemo.Build(_engine, null, new Vector4(900, 270, 300, 200));
        _engine.StepSeconds(12);
        var panel = root.GetComponent<NavigationDemoPanel>()!;
        // Three arrivals in 12 seconds means the agent goes on to new goals after the first one.
        // The count is put in the message because a bare true or false would not show how far it
        // got.
        Assert.True(panel.Arrivals >= 3, $"only {panel.Arrivals} arrivals");
        Assert.True(_engine.Display.Items.ToArray().Count(c => c.Kind == DrawKind.Line) >= 3);
        // The label must agree with the panel's own counter, so a stale text fails even when the
        // agent moves properly.
        Assert.Contains($"arrivals: {panel.Arrivals}", _engine.Display.Texts());
    }
}
