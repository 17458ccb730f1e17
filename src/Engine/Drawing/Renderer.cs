namespace Engine.Drawing;

/// <summary>
/// Base of the world renderers: tint, sorting layer and order, and the renderer's own material values.
/// Rules of the road:
/// - Paint order is camera, sorting layer, sorting order, then z (larger z first, so z = y puts lower objects in
///   front); an object parked below z −500 is not drawn.
/// - Under a canvas a renderer is seen through that canvas (its camera, or the screen overlay); elsewhere through
///   <see cref="Camera"/> when set, else the main camera.
/// </summary>
public abstract class Renderer : Component, IDrawable
{
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public int SortingLayerId { get; set; } = SortingLayers.Default;

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(SortingLayerId);
        set => SortingLayerId = SortingLayers.NameToId(value);
    }

    /// <summary>The camera that shows this renderer when it is not under a canvas; none means the main camera.</summary>
    public Camera? Camera { get; set; }

    public MaterialFloats Material { get; } = new();

    public void SetFloat(string name, float value) => Material.SetFloat(name, value);
    public float GetFloat(string name) => Material.GetFloat(name);

    public abstract void Draw(DisplayList list);

    private UI.Canvas? _canvasAbove;
    private int _canvasLayout = -1;

    // Kept from the first frame drawn: an object never changes engines, and reaching the engine through the object
    // costs every renderer a read of its object's memory each frame, even one that nothing shows.
    private GameEngine? _engine;
    private GameEngine DrawEngine => _engine ??= Engine;

    // Every renderer asks every frame, and the answer changes only with the engine's canvas layout.
    private UI.Canvas? CanvasAbove()
    {
        int layout = DrawEngine.CanvasLayout;
        if (_canvasLayout != layout)
        {
            _canvasAbove = RenderView.CanvasAbove(Object);
            _canvasLayout = layout;
        }
        return _canvasAbove;
    }

    /// <summary>True when a camera or a canvas shows this renderer (its depth and tint aside).</summary>
    private protected bool Shown() => RenderView.For(DrawEngine, Camera, CanvasAbove(), out _);

    /// <summary>The view and the common command fields; false when the renderer is out of view.</summary>
    protected bool Begin(out RenderView view, out DrawCommand command)
    {
        // Who shows it is asked first: a renderer no camera shows costs nothing more, not even its transform.
        if (!RenderView.For(DrawEngine, Camera, CanvasAbove(), out view))
        {
            System.Runtime.CompilerServices.Unsafe.SkipInit(out command);
            return false;
        }
        float z = Transform.Position.Z;
        if (z < SortKey.HiddenBelowZ)
        {
            view = default;
            System.Runtime.CompilerServices.Unsafe.SkipInit(out command);
            return false;
        }
        command = default;
        command.Layer = SortKey.Layer(view.CameraDepth, SortingLayerId);
        command.Order = SortingOrder;
        command.Z = z;
        command.Color = Color;
        command.Fill = 1;
        Material.Apply(ref command);
        return true;
    }

    // The display list's call: one virtual call where the interface call through IDrawable needed a type test first.
    internal sealed override void DrawInto(DisplayList list) => Draw(list);
}
