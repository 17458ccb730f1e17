using System.Numerics;
using Engine.UI;

namespace Engine.Drawing;

/// <summary>
/// How a world point reaches the screen for one renderer: through a camera, or through a screen-overlay canvas whose
/// world units are screen pixels with y up.
/// </summary>
public readonly struct RenderView
{
    private readonly Camera? _camera;
    private readonly int _screenHeight;

    private RenderView(Camera? camera, int screenHeight)
    {
        _camera = camera;
        _screenHeight = screenHeight;
    }

    public Camera? Camera => _camera;
    public bool IsOverlay => _camera is null;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => _camera?.PixelsPerUnit ?? 1f;

    public int CameraDepth => _camera?.Depth ?? SortKey.OverlayDepth;

    public Vector2 ToScreen(Vector2 world) => _camera is { } c ? c.WorldToScreen(world) : new Vector2(world.X, _screenHeight - world.Y);

    public Vector2 ToWorld(Vector2 screen) => _camera is { } c ? c.ScreenToWorld(screen) : new Vector2(screen.X, _screenHeight - screen.Y);

    public static RenderView Overlay(GameEngine engine) => new(null, engine.ScreenHeight);

    public static RenderView Through(Camera camera) => new(camera, camera.Engine.ScreenHeight);

    /// <summary>
    /// The view of an object: its root canvas when it lies under one, else <paramref name="camera"/>, else the main
    /// camera. False when nothing shows it.
    /// </summary>
    public static bool For(SceneObject obj, Camera? camera, out RenderView view) => For(obj.Engine, camera, CanvasAbove(obj), out view);

    /// <summary>The same, with the canvas above the object already known (the object itself is not read again).</summary>
    internal static bool For(GameEngine engine, Camera? camera, Canvas? canvas, out RenderView view)
    {
        if (canvas is not null && camera is null)
        {
            view = canvas.RootCanvas.View;
            return true;
        }
        var cam = camera ?? engine.Cameras.Main;
        view = cam is null ? default : Through(cam);
        return cam is not null;
    }

    // What GetComponentInParent<Canvas> finds, for every renderer of every frame: the generic look-up tests each
    // component through the runtime's cast helper, which cost a fifth of a frame of 500 walking figures; a test
    // against the sealed type is one compare.
    // Renderers keep the answer until the engine's canvas layout moves on (a canvas added or removed, an object
    // moved from under one canvas to under another or none).
    internal static Canvas? CanvasAbove(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas canvas) return canvas;
        }
        return null;
    }
}
