/*
 * Drives the map camera through simulated mouse input and checks panning, the glide after release,
 * the bounds and the wheel zoom. The constructor builds a rig that carries both controls, with the
 * camera as its child. Press, MoveTo and Release each set the input and then step the engine,
 * since input takes effect only when a frame runs. Panning is read from the rig's position and
 * zooming from the camera's orthographic size.
 */
using Game.Combat.Presentation;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Cameras;
using Game.Tests.Core;

namespace Game.Tests.Towers;

public class CameraPanTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Camera_Movement _pan;
    private readonly Camera_Zoom _zoom;
    private readonly Engine.Camera _camera;

    public CameraPanTests()
    {
        var engine = _game.Engine;
        // With an orthographic size of 5 the view is 10 units high, so 720 pixels make 72 pixels a
        // unit. The drag distances in the tests rest on this.
        engine.ScreenWidth = 1280;
        engine.ScreenHeight = 720;
        _game.LoadEmptyScene();
        new SceneObject(engine, "EventSystem").AddComponent<EventSystem>();
        var rig = new SceneObject(engine, "CameraRig");
        var cameraObject = new SceneObject(engine, "MainCamera", rig);
        _camera = cameraObject.AddComponent<Engine.Camera>();
        _camera.Id = CameraManager.Main;
        _camera.OrthographicSize = 5f;
        _pan = rig.AddComponent<Camera_Movement>();
        // The second vector is the reach from the centre to each side, so the map's right edge
        // lies at x = 20.
        _pan.bounds = new MapBounds(Vector2.Zero, new Vector2(20f, 12f));
        _zoom = rig.AddComponent<Camera_Zoom>();
        engine.Step();
    }

    public void Dispose() => _game.Dispose();

    private GameEngine Engine => _game.Engine;
    private Vector3 Rig => _pan.Transform.Position;

    /// <summary>
    /// The position is set before the button, so the press starts at the given place and not where
    /// the pointer was last.
    /// </summary>
    private void Press(Vector2 at)
    {
        Engine.Input.SetMousePosition(at);
        Engine.Input.SetMouseButton(0, true);
        Engine.Step();
    }

    /// <summary>
    /// Spreads the move evenly over the frames and ends exactly on the goal. The speed of the drag
    /// therefore follows from the distance and the frame count.
    /// </summary>
    private void MoveTo(Vector2 at, int frames)
    {
        var from = Engine.Input.MousePosition;
        for (int i = 1; i <= frames; i++)
        {
            Engine.Input.SetMousePosition(Vector2.Lerp(from, at, i / (float)frames));
            Engine.Step();
        }
    }

    private void Release()
    {
        Engine.Input.SetMouseButton(0, false);
        Engine.Step();
    }

    [Theory]
    [InlineData(10f, false)]  // 10 px at 72 px a unit: 0.139 units, a tap
    [InlineData(30f, true)]   // 0.42 units: a pan (that moves once past the slop)
    public void A_press_is_a_pan_only_past_the_slop(float pixels, bool pans)
    {
        Press(new Vector2(640, 360));
        MoveTo(new Vector2(640 + pixels, 360), 3);
        Release();
        // Longer than the 25-frame glide, so a late movement after a tap would show up as well.
        Engine.Step(30);
        Assert.Equal(pans, Rig.X != 0f);
    }

    [Fact]
    public void Release_glides_for_25_frames_with_shrinking_steps()
    {
        Press(new Vector2(640, 360));
        MoveTo(new Vector2(400, 360), 10);
        var steps = new List<float>();
        // Release() is not used because it steps a frame itself, and the first and largest glide
        // step would go unmeasured.
        Engine.Input.SetMouseButton(0, false);
        float before = Rig.X;
        for (int i = 0; i < 40; i++)
        {
            Engine.Step();
            steps.Add(Rig.X - before);
            before = Rig.X;
        }
        Assert.True(Rig.X > 0f, "dragging the map left moves the view right");
        int moving = steps.Count(s => s != 0f);
        Assert.Equal(25, moving);
        // Each step is the one before divided by 1.1.
        Assert.Equal(steps[0] / 1.1f, steps[1], 4);
    }

    /// <summary>
    /// The drag of 4640 pixels is about 64 units, far past the edge at 20 - 8.89 = 11.11. The
    /// excess is not stored up: going back 72 pixels moves the view by one unit straight away.
    /// </summary>
    [Fact]
    public void Panning_stops_at_the_bounds_and_reversing_responds_at_once()
    {
        Press(new Vector2(640, 360));
        MoveTo(new Vector2(-4000, 360), 20);
        float edge = 20f - _camera.HalfWidth;
        Assert.Equal(edge, Rig.X, 3);
        MoveTo(new Vector2(-3928, 360), 2);  // back 72 px: one unit
        Assert.Equal(edge - 1f, Rig.X, 2);
        Release();
    }

    /// <summary>
    /// Zooming is gradual, so each limit is read after many idle frames. The speeds are compared by
    /// the first frame's change after a single notch, out from 3 and then in from 3.3, which keeps
    /// both distances at one notch of 0.3.
    /// </summary>
    [Fact]
    public void The_wheel_zooms_between_three_and_the_start_size_and_out_twice_as_fast()
    {
        Engine.Input.SetMousePosition(new Vector2(640, 360));
        for (int i = 0; i < 40; i++) { Engine.Input.AddWheel(1f); Engine.Step(); }
        Engine.Step(120);
        Assert.Equal(Camera_Zoom.MinSize, _camera.OrthographicSize, 3);

        Engine.Input.AddWheel(-1f);
        Engine.Step();
        float outStep = _camera.OrthographicSize - 3f;
        Engine.Step(200);
        Assert.Equal(3.3f, _camera.OrthographicSize, 3);
        Engine.Input.AddWheel(1f);
        Engine.Step();
        float inStep = 3.3f - _camera.OrthographicSize;
        Assert.Equal(2f, outStep / inStep, 1);

        for (int i = 0; i < 40; i++) { Engine.Input.AddWheel(-1f); Engine.Step(); }
        Engine.Step(120);
        Assert.Equal(5f, _camera.OrthographicSize, 3);
    }

    /// <summary>
    /// A drag of 340 pixels would move the view by almost 5 units, but one failing condition is
    /// enough to hold it.
    /// </summary>
    [Fact]
    public void A_condition_that_fails_keeps_the_map_still()
    {
        _pan.conditions.Add(() => false);
        Press(new Vector2(640, 360));
        MoveTo(new Vector2(300, 360), 10);
        Release();
        Assert.Equal(0f, Rig.X);
    }
}
