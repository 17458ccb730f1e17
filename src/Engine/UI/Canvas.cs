using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI elements, or a nested canvas that sorts on its own.
/// Rules of the road:
/// - A root canvas fills the screen. With a <see cref="ReferenceResolution"/> its units scale with the screen
///   (blending width and height by <see cref="MatchWidthOrHeight"/>); otherwise one unit is one screen pixel.
/// - The root's object is moved and scaled every frame so that the world position of any element is where its
///   camera shows it (a screen-overlay canvas's world is screen pixels with y up). Code can therefore place UI
///   elements at world points of its camera and convert through two cameras.
/// - Graphics belong to their nearest canvas. A nested canvas draws with its parent unless
///   <see cref="OverrideSorting"/> is set, and takes touches only through a <see cref="GraphicRaycaster"/> of its own.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    internal readonly List<Graphic> Graphics = new();
    internal int GraphicsStamp = -1;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The camera of a <see cref="CanvasRenderMode.WorldCamera"/> canvas; without one it draws as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    public int SortingOrder { get; set; }
    public int SortingLayerId { get; set; } = SortingLayers.Default;

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(SortingLayerId);
        set => SortingLayerId = SortingLayers.NameToId(value);
    }

    /// <summary>A nested canvas with this set sorts by its own order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution { get; set; }
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Object.GetComponent<RectTransform>()!;

    protected internal override void Awake()
    {
        if (Object.GetComponent<RectTransform>() is null) Object.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        Engine.Ui.AddCanvas(this);
        if (IsRootCanvas) FitToScreen();
    }
    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);

    /// <summary>The nearest live canvas above this one, or none for a root.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var o = Object.Parent; o is not null; o = o.Parent)
                for (int k = 0; k < o.Components.Count; k++)
                {
                    var c = o.Components[k];
                    if (c is Canvas canvas && canvas.Live) return canvas;
                }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>The canvas whose order this one draws with: itself when root or overriding, else its parent's.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting && c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The camera that shows this canvas tree, or none for the screen overlay.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.WorldCamera && root.WorldCamera is { } cam && cam ? cam : null;
        }
    }

    public RenderView View => EventCamera is { } cam ? RenderView.Through(cam) : RenderView.Overlay(Engine);

    public int DrawLayer
    {
        get
        {
            var s = SortingCanvas;
            return SortKey.Layer(View.CameraDepth, s.SortingLayerId);
        }
    }

    public int DrawOrder => SortingCanvas.SortingOrder;

    /// <summary>The canvas world point under a screen point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => View.ToWorld(screen);

    public Vector2 WorldToScreen(Vector2 world) => View.ToScreen(world);

    /// <summary>Fits a root canvas to the screen: size, scale factor and placement. The UI pass does this every frame.</summary>
    public void FitToScreen()
    {
        float w = Math.Max(1, Engine.ScreenWidth), h = Math.Max(1, Engine.ScreenHeight);
        ScaleFactor = 1f;
        if (ReferenceResolution.X > 0 && ReferenceResolution.Y > 0)
        {
            float lw = MathF.Log2(w / ReferenceResolution.X), lh = MathF.Log2(h / ReferenceResolution.Y);
            ScaleFactor = MathF.Pow(2, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        }
        var rect = RectTransform;
        rect.SetRootSize(new Vector2(w, h) / ScaleFactor);
        var t = Transform;
        Vector3 position, scale;
        if (EventCamera is { } cam)
        {
            float unitsPerPixel = 1f / cam.PixelsPerUnit;
            var p = cam.Transform.Position;
            position = new Vector3(p.X, p.Y, t.Position.Z);
            scale = new Vector3(unitsPerPixel * ScaleFactor, unitsPerPixel * ScaleFactor, 1);
        }
        else
        {
            position = new Vector3(w / 2, h / 2, t.Position.Z);
            scale = new Vector3(ScaleFactor, ScaleFactor, 1);
        }
        // Only real changes touch the transform: each one re-derives the whole tree below.
        if (t.Position != position) t.Position = position;
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalAngle != 0) t.LocalAngle = 0;
    }

    public void Draw(DisplayList list)
    {
        if (!IsSortingRoot) return;
        Engine.Ui.Walk(this, list);
    }
}
