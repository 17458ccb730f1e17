using System.Numerics;
using Desktop.Art;
using Engine;
using Engine.Drawing;
using Engine.Input;

namespace Desktop.Tests;

/// <summary>The art sheets scroll with the wheel and the keys, so the pictures below the window's edge can be seen.</summary>
public sealed class ArtSheetScrollTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly GameEngine _engine;

    // Far more pictures than a window holds, and the poses of as many figures.
    private static readonly string[] Many = [.. Enumerable.Range(0, 1500).Select(i => $"enemy_orc_{i:0000}")];

    public ArtSheetScrollTests() => _engine = _f.Engine();

    public void Dispose() => _f.Dispose();

    private void Open(string scene, IEnumerable<string> names)
    {
        ArtSheet.Register(_engine, names, names);
        _engine.Scenes.LoadNow(scene);
        _engine.Step();
    }

    private DrawCommand[] Sprites(string name) => [.. _engine.Display.Items.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Picture == name)];

    private float TopOf(string name) => Sprites(name).Min(c => c.Center.Y);

    private void Press(Key key)
    {
        _engine.Input.SetKey(key, true);
        _engine.Step();
        _engine.Input.SetKey(key, false);
        _engine.Step();
    }

    private bool OnScreen(string name) => Sprites(name) is { Length: > 0 } s && s.All(c => c.Center.Y > 0 && c.Center.Y < _engine.ScreenHeight);

    [Theory]
    [InlineData(ArtSheet.SceneName)]
    [InlineData(ArtSheet.AssetsSceneName)]
    [InlineData(ArtSheet.PosesSceneName)]
    public void End_brings_the_last_picture_into_the_window_and_Home_the_first_back(string scene)
    {
        Open(scene, Many);
        // The full sheet also draws the first name in its row of effects, below the grid: watch the second.
        string first = Many[1], last = Many[^1];
        Assert.True(OnScreen(first));
        Assert.False(OnScreen(last));

        Press(Key.End);
        Assert.True(OnScreen(last));
        Assert.False(OnScreen(first));

        Press(Key.Home);
        Assert.True(OnScreen(first));
        Assert.False(OnScreen(last));
    }

    [Fact]
    public void The_wheel_the_arrows_and_the_page_keys_move_the_sheet_and_it_stops_at_either_end()
    {
        Open(ArtSheet.AssetsSceneName, Many);
        var sheet = _engine.Find("Art sheet")!.GetComponent<ArtSheet>()!;
        // A row in the middle of the window, so it stays in view as the sheet moves a little.
        string row = Many[200];
        float y0 = TopOf(row);

        // Scrolling up at the top, or past the bottom, goes no further.
        _engine.Input.AddWheel(3);
        _engine.Step();
        Assert.Equal(y0, TopOf(row));

        _engine.Input.AddWheel(-1);
        _engine.Step();
        Assert.Equal(y0 - SheetScroll.WheelStep, TopOf(row));

        _engine.Input.SetKey(Key.Up, true);
        _engine.Step(4);
        _engine.Input.SetKey(Key.Up, false);
        Assert.Equal(y0 - SheetScroll.WheelStep + (4 * SheetScroll.KeyStep), TopOf(row));

        Press(Key.Home);
        Press(Key.PageDown);
        Assert.Equal(_engine.ScreenHeight - SheetScroll.PageOverlap, sheet.Scroll.Offset);

        Press(Key.End);
        _engine.Input.SetKey(Key.Down, true);
        _engine.Step(3);
        _engine.Input.SetKey(Key.Down, false);
        _engine.Input.AddWheel(-5);
        _engine.Step();
        Assert.Equal(sheet.Scroll.Max, sheet.Scroll.Offset);
        Assert.Equal(sheet.ContentHeight - _engine.ScreenHeight, sheet.Scroll.Max);
    }

    [Fact]
    public void A_sheet_that_fits_the_window_keeps_still_and_shows_no_scroll_bar()
    {
        Open(ArtSheet.AssetsSceneName, Many.Take(10));
        float y0 = TopOf(Many[0]);
        Press(Key.End);
        _engine.Input.AddWheel(-2);
        _engine.Step();
        Assert.Equal(y0, TopOf(Many[0]));
        Assert.DoesNotContain(_engine.Display.Items.ToArray(), c => c.Kind == DrawKind.Rect);
    }

    [Fact]
    public void The_rows_of_cuts_and_effects_follow_the_grid_instead_of_covering_its_last_rows()
    {
        Open(ArtSheet.SceneName, Many);
        float GridBottom() => Many.Skip(1).SelectMany(Sprites).Select(c => c.Center.Y + (c.Size.Y / 2)).DefaultIfEmpty(float.MinValue).Max();
        // "panel" stands only in the row of cuts; the effects row draws the first name nine ways.
        Assert.Empty(Sprites("panel"));
        Assert.All(Sprites(Many[0]), c => Assert.True(c.Center.Y - (c.Size.Y / 2) < GridBottom()));

        Press(Key.End);
        Assert.True(Sprites("panel").Single().Center.Y - 45 > GridBottom());
        Assert.True(Sprites(Many[0]).Length >= 8);
        Assert.All(Sprites(Many[0]), c => Assert.True(c.Center.Y > GridBottom()));
    }
}
