/*
 * Runs one drawable component with and without a display list being built, and compares how often
 * it was updated and drawn. The component counts its own calls and adds one command per draw, so
 * the list's count shows the last frame alone.
 */
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public sealed class HeadlessDisplayTests
{
    private sealed class Painted : Component, IDrawable
    {
        public int draws, updates;

        protected internal override void Update() => updates++;

        public void Draw(DisplayList list)
        {
            draws++;
            list.Add(new DrawCommand { Kind = DrawKind.Rect, Size = new(1, 1) });
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_display_nothing_draws_and_everything_else_runs(bool buildsDisplay)
    {
        // A folder name of its own keeps runs from sharing data.
        var engine = new GameEngine(new EngineOptions { BuildsDisplay = buildsDisplay, Log = new EngineLog { Sink = null }, DataFolder = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N")) });
        var obj = new SceneObject(engine, "painted");
        var painted = obj.AddComponent<Painted>();
        // Objects switched on and off every frame leave holes in the drawables, closed up with or without drawing.
        for (int i = 0; i < 200; i++)
        {
            obj.SetActive(i % 2 == 0);
            engine.Step();
        }

        obj.SetActive(true);
        engine.Step();

        // The object is on for the 100 even values of i and for the last step, hence 101.
        Assert.Equal(101, painted.updates);
        Assert.Equal(buildsDisplay ? 101 : 0, painted.draws);
        Assert.Equal(buildsDisplay ? 1 : 0, engine.Display.Count);
        Assert.True(engine.Drawables.Raw.Count <= 4, $"{engine.Drawables.Raw.Count} drawable slots for one drawable");
    }
}
