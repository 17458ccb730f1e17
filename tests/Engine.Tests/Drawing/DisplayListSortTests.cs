/*
 * Checks what ends up in the display list, where and in which order: sprites, canvas images,
 * lines, particles and trails. The tests of the first class place objects in the engine of a
 * UiFixture, step it so that the frame is drawn, and pick the commands out by picture name or
 * kind. Their pixel values rest on a screen whose centre (400, 300) shows the world origin. The
 * second class fills a DisplayList directly, without an engine, and compares its order with an
 * ordinary LINQ sort.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Drawing;

public sealed class DisplayListSortTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The picture takes the object's name, which is how the tests tell the commands apart
    /// afterwards.
    /// </summary>
    private SpriteRenderer Sprite(string name, float x, float y, float z, int order = 0, string layer = "Default")
    {
        var obj = new SceneObject(_f.Engine, name);
        obj.Transform.Position = new Vector3(x, y, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Picture = name;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// Steps one frame, then names the commands in paint order. A command without a picture is
    /// named by its kind, so an unexpected one shows up in the comparison too.
    /// </summary>
    private List<string> Painted()
    {
        _f.Engine.Step();
        return _f.Engine.Display.Items.ToArray().Select(c => c.Picture ?? c.Kind.ToString()).ToList();
    }

    [Fact]
    public void Paint_order_is_camera_then_sorting_layer_then_order_then_larger_z_first()
    {
        Sprite("upper", 0, 2, z: 2);
        Sprite("lower", 0, -2, z: -2);                 // z = y: the lower unit stands in front
        // On z alone this would paint first among the Default sprites; its order of 3 is compared
        // earlier and puts it last of them.
        Sprite("raised", 0, 0, z: 5, order: 3);
        // Its z is smaller than that of the Default sprites in view, which would paint it after
        // them, but the sorting layer is compared before z.
        Sprite("ground", 0, 0, z: -9, layer: "Background");
        Sprite("parked", 0, 0, z: -1000);               // a pooled object out of view
        Sprite("second", 0, 2, z: 2);                   // same keys as "upper": the one added later paints later
        _f.Panel("panel", new(400, 300), new(10, 10)).Picture = "panel";
        var uiCam = new SceneObject(_f.Engine, "UiCam").AddComponent<Camera>();
        uiCam.Depth = 2;
        // A canvas shown by the camera of depth 2 follows everything the main camera shows, yet
        // still comes before the panel on the fixture's own canvas.
        var hud = UiBuilder.Canvas(_f.Engine, "Hud", uiCam);
        UiBuilder.Image(hud.Object, "hud", new(0.5f, 0.5f), default, new(10, 10), Color.White, "hud");

        Assert.Equal(["ground", "upper", "second", "lower", "raised", "hud", "panel"], Painted());
    }

    [Fact]
    public void World_renderers_land_on_screen_through_the_main_camera()
    {
        var r = Sprite("tower", 1, 1, 1);
        r.Size = new Vector2(2, 1);
        r.Object.Transform.FacingLeft = true;
        r.SetFloat("_EffectAmount", 1);
        r.SetFloat("_BrightnessAmount", 1.5f);
        _f.Engine.Step();

        var c = _f.Engine.Display.Items[0];
        // The view is 10 units high on 600 pixels, so a unit is 60 pixels and (1, 1) lands at
        // (460, 240): y is subtracted because screen y grows downwards.
        float ppu = 600 / 10f;
        Assert.Equal(new Vector2(400 + ppu, 300 - ppu), c.Center);
        Assert.Equal(new Vector2(2 * ppu, ppu), c.Size);
        Assert.True(c.FlipX, "a unit facing left is drawn mirrored");
        // The effect amount arrives unchanged as grey, while the brightness amount of 1.5 arrives
        // as 0.5, its excess over 1.
        Assert.Equal((1f, 0.5f), (c.Grey, c.Brightness));
    }

    [Fact]
    public void Canvas_sorting_orders_and_override_sorting_decide_the_ui_order()
    {
        var high = UiBuilder.Canvas(_f.Engine, "High", sortingOrder: 5);
        UiBuilder.Image(high.Object, "popup", new(0.5f, 0.5f), default, new(10, 10), Color.White, "popup");
        var board = _f.Panel("board", new(400, 300), new(100, 100));
        board.Picture = "board";
        var lifted = UiBuilder.Image(board.Object, "lifted", new(0.5f, 0.5f), default, new(10, 10), Color.White, "lifted");
        UiBuilder.Image(board.Object, "dim", new(0.5f, 0.5f), default, new(100, 100), Color.Black, "dim");
        // Within a canvas a parent paints before its children and siblings paint in the order
        // added. The popup was made first but its canvas has the higher order.
        Assert.Equal(["board", "lifted", "dim", "popup"], Painted());

        var canvas = lifted.Object.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // With overriding on, 7 is compared with the other canvases' orders and beats the popup's
        // 5, so the image leaves its place below the board.
        canvas.SortingOrder = 7;
        Assert.Equal(["board", "dim", "popup", "lifted"], Painted());

        var preview = new SceneObject(_f.Engine, "preview", board.Object).AddComponent<SpriteRenderer>();
        preview.Picture = "preview";
        // Being first sibling would paint an image before "dim". The sprite still comes after the
        // images of the canvas it hangs under, and before the next canvas.
        preview.Object.SetAsFirstSibling();
        Assert.Equal(["board", "dim", "preview", "popup", "lifted"], Painted());
    }

    [Fact]
    public void A_renderer_is_seen_through_its_new_view_as_soon_as_it_moves_under_a_canvas_or_a_canvas_comes_or_goes()
    {
        var hud = UiBuilder.Canvas(_f.Engine, "Hud");
        var holder = new SceneObject(_f.Engine, "holder");
        var unit = Sprite("unit", 1, 1, 1);
        // A renderer made just now beside the unit, and drawn once, shows where the unit must be drawn.
        Vector2 DrawnAt(string name) => _f.Engine.Display.Items.ToArray().Single(c => c.Picture == name).Center;
        int checks = 0;
        Vector2 Checked()
        {
            // Each witness gets a name of its own because DrawnAt uses Single, which throws when
            // two commands carry the same picture.
            string name = "witness" + checks++;
            // Made in place: moving it there would itself tell every renderer to look again.
            var witness = new SceneObject(_f.Engine, name, unit.Object.Parent);
            witness.Transform.Position = unit.Transform.Position;
            witness.AddComponent<SpriteRenderer>().Picture = name;
            _f.Engine.Step();
            Assert.Equal(DrawnAt(name), DrawnAt("unit"));
            var at = DrawnAt("unit");
            _f.Engine.Destroy(witness);
            return at;
        }
        var throughCamera = Checked();

        unit.Object.SetParent(hud.Object);
        // Equal points here would mean that the unit is still drawn through the camera although it
        // now hangs under a canvas.
        Assert.NotEqual(throughCamera, Checked());
        unit.Object.SetParent(holder);
        Assert.Equal(throughCamera, Checked());
        // From here on the returned point is ignored; the comparison with a fresh witness inside
        // Checked is the whole test.
        var canvas = holder.AddComponent<Canvas>();
        Checked();
        holder.RemoveComponent(canvas);
        Checked();
        unit.Object.SetParent(null);
        Checked();
    }

    [Fact]
    public void Lines_and_particles_draw_in_screen_pixels_and_particles_stop_after_their_duration()
    {
        var line = new SceneObject(_f.Engine, "Path").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        line.Width = 0.5f;
        var fx = new SceneObject(_f.Engine, "Sparks").AddComponent<ParticleSystem>();
        fx.Duration = 0.5f;
        fx.EmissionRate = 30;
        fx.StartLifetime = 0.25f;

        _f.Engine.Step();
        var drawn = _f.Engine.Display.Items.ToArray();
        var l = drawn.Single(c => c.Kind == DrawKind.Line);
        // The list keeps the points of its lines in one shared array, and a command names its own
        // stretch by start and count. At 60 pixels a unit, x -1 becomes 400 - 60 = 340 and y 1
        // becomes 300 - 60 = 240.
        Assert.Equal([new Vector2(340, 300), new Vector2(460, 300), new Vector2(460, 240)], _f.Engine.Display.Points.Skip(l.PointStart).Take(l.PointCount));
        Assert.Equal(30, l.Width);
        Assert.True(fx.IsPlaying);

        _f.Engine.StepSeconds(0.4);
        Assert.True(fx.ParticleCount > 0);
        // More than 0.9 s have now passed. Emission ends at 0.5 s and the last particle lives 0.25
        // s longer, so by 0.75 s all are gone.
        _f.Engine.StepSeconds(0.5);
        Assert.False(fx.IsPlaying);
        Assert.DoesNotContain(_f.Engine.Display.Items.ToArray(), c => c.Picture == "particle");

        fx.Play();
        _f.Engine.Step(3);
        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_trail_keeps_the_recent_path_and_lets_old_points_fall_off()
    {
        var comet = new SceneObject(_f.Engine, "Comet");
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 20; i++)
        {
            comet.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            _f.Engine.Step();
        }
        Assert.Equal(20, trail.PositionCount);
        _f.Engine.Step(10);
        // Standing still must not lengthen the trail, and points may already be dropping off; the
        // newest one stays where the comet stopped, at 19 * 0.1 = 1.9.
        Assert.InRange(trail.PositionCount, 10, 20);
        Assert.Equal(new Vector3(1.9f, 0, 0), trail.GetPosition(trail.PositionCount - 1));

        _f.Engine.StepSeconds(1);
        // After a second at rest the whole path is older than 0.5 s. One point remains at the
        // comet, and a single point makes no line to draw.
        Assert.Equal(1, trail.PositionCount);
        Assert.DoesNotContain(_f.Engine.Display.Items.ToArray(), c => c.Kind == DrawKind.Line);
    }
}

public class PaintOrderKeyTests
{
    // Many commands sharing keys, negative orders and depths, -0 beside 0: the packed keys must agree with comparing
    // the fields one by one, ties in the order added.
    [Theory]
    [InlineData(3)]
    [InlineData(2500)]
    public void The_sorted_list_matches_a_field_by_field_ordering(int count)
    {
        // The count doubles as the seed, so each case repeats the same values on every run.
        var r = new GameRandom(count);
        var list = new DisplayList();
        var added = new List<(int layer, int order, float z, int index)>();
        float[] depths = [0f, -0f, 1.5f, -1.5f, 1e9f, -1000f, float.MaxValue, float.MinValue];
        for (int i = 0; i < count; i++)
        {
            int layer = r.Range(-2, 3) * 1000, order = r.Range(-3, 3);
            float z = r.Value() < 0.5f ? depths[r.Range(0, depths.Length)] : r.Range(-50f, 50f);
            // The index travels as the x of the centre, the one thing that identifies a command
            // after sorting; floats hold whole numbers of this size exactly.
            list.AddRect(new System.Numerics.Vector2(i, 0), default, Color.White, layer, order, z);
            added.Add((layer, order, z, i));
        }
        list.Finish();

        // LINQ compares floats with CompareTo, for which -0 and 0 are equal, so such a pair falls
        // through to the index.
        var expected = added.OrderBy(a => a.layer).ThenBy(a => a.order).ThenByDescending(a => a.z).ThenBy(a => a.index).Select(a => a.index);
        Assert.Equal(expected, list.Items.ToArray().Select(c => (int)c.Center.X));
    }
}
