/*
 * Sets up the small scene that the UI tests share and places elements in it by screen position.
 * The constructor makes the engine first, because the camera, event system, canvas and driver are
 * all created on it. Panel and Button take screen points, and Offset converts these into positions
 * relative to the parent's centre.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>An 800 × 600 engine with a main camera, an event system and one screen-overlay canvas.</summary>
public sealed class UiFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With buildsDisplay false the engine runs without building a picture.
    /// </summary>
    public UiFixture(bool buildsDisplay = true)
    {
        Engine = new GameEngine(new EngineOptions
        {
            BuildsDisplay = buildsDisplay,
            DataFolder = _folder,
            WallClock = new ManualWallClock(new DateTime(2025, 1, 1)),
            RandomSeed = 1,
            ScreenWidth = 800,
            ScreenHeight = 600,
        });
        var cam = new SceneObject(Engine, "Main Camera");
        Camera = cam.AddComponent<Camera>();
        Events = new SceneObject(Engine, "EventSystem").AddComponent<EventSystem>();
        Canvas = UiBuilder.Canvas(Engine, "Canvas");
        Driver = new UiDriver(Engine);
    }

    public GameEngine Engine { get; }
    public Camera Camera { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }
    public UiDriver Driver { get; }
    public SceneObject Root => Canvas.Object;

    /// <summary>An image centred at a screen point (overlay canvas units are screen pixels).</summary>
    public Image Panel(string name, Vector2 screenCenter, Vector2 size, SceneObject? parent = null) =>
        UiBuilder.Image(parent ?? Root, name, Half, Offset(screenCenter, parent), size, Color.White);

    /// <summary>
    /// The name is also used as the button's label text.
    /// </summary>
    public Button Button(string name, Vector2 screenCenter, Vector2 size, Action onClick, SceneObject? parent = null) =>
        UiBuilder.Button(parent ?? Root, name, Half, Offset(screenCenter, parent), size, name, Color.White, onClick);

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    // Elements sit at their parent's centre; a top-level parent is the whole 800 × 600 screen.
    private Vector2 Offset(Vector2 screenCenter, SceneObject? parent)
    {
        // The fixed centre holds for the starting screen size, so elements without a parent should
        // be placed before a test resizes the screen. A given parent must be a UI element under a
        // canvas, or ScreenCenter throws.
        var parentCenter = parent is null ? new Vector2(400, 300) : UiDriver.ScreenCenter(parent);
        // Screen y grows downwards and anchored y upwards, so y is subtracted the other way round.
        // A point at (550, 200) in a parent centred at (400, 300) gives (150, 100).
        return new Vector2(screenCenter.X - parentCenter.X, parentCenter.Y - screenCenter.Y);
    }

    public void Dispose()
    {
        // A missing folder raises an IOException too, so it is ignored here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
