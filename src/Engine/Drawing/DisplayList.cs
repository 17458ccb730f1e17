using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Everything to paint this frame, built by the engine from visible components and sorted by
/// (layer, order, z descending, then the order added). The host only paints it.
/// </summary>
public sealed class DisplayList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private readonly List<Vector2> _points = new();
    // A Comparison sorted through a span: Array.Sort with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<DrawCommand> ByPaintOrder = static (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    };

    public int Count { get; private set; }

    /// <summary>The background colour of the frame (the main camera's).</summary>
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, Count);
    public IReadOnlyList<Vector2> Points => _points;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = command;
        _items[Count].Sequence = Count;
        Count++;
    }

    /// <summary>The command added last, to fill in fields the helpers do not take.</summary>
    public ref DrawCommand Last => ref _items[Count - 1];

    /// <summary>Adds a polyline; the points are copied.</summary>
    public void AddLine(ReadOnlySpan<Vector2> screenPoints, float width, Color color, int layer, int order, float z = 0)
    {
        int start = _points.Count;
        foreach (var p in screenPoints) _points.Add(p);
        Add(new DrawCommand { Kind = DrawKind.Line, PointStart = start, PointCount = screenPoints.Length, Width = width, Color = color, Layer = layer, Order = order, Z = z });
    }

    public void AddRect(Vector2 center, Vector2 size, Color color, int layer, int order, float z = 0) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Center = center, Size = size, Color = color, Layer = layer, Order = order, Z = z, Fill = 1 });

    public void AddText(string text, Vector2 center, Vector2 size, float fontSize, Color color, int layer, int order) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Center = center, Size = size, FontSize = fontSize, Color = color, Layer = layer, Order = order, Fill = 1 });

    public void AddSprite(string picture, Vector2 center, Vector2 size, Color color, int layer, int order, float z = 0) =>
        Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = picture, Center = center, Size = size, Color = color, Layer = layer, Order = order, Z = z, Fill = 1 });

    internal void Clear()
    {
        Count = 0;
        _points.Clear();
    }

    internal void Finish() => _items.AsSpan(0, Count).Sort(ByPaintOrder);

    /// <summary>Texts painted this frame, in paint order (for tests and screenshots).</summary>
    public IEnumerable<string> Texts()
    {
        for (int i = 0; i < Count; i++)
            if (_items[i].Kind == DrawKind.Text && _items[i].Text is { } t) yield return t;
    }
}
