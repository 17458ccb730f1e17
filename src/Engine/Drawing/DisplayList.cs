using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Everything to paint this frame, built by the engine from visible components and sorted by
/// (layer, order, z descending, then the order added). The host only paints it.
/// </summary>
public sealed class DisplayList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    // The sort moves small keys, not commands: a command is about 170 bytes, a key 16. The commands are then copied
    // once, in order, into the second buffer, and the two buffers swap.
    private DrawCommand[] _sorted = new DrawCommand[1024];
    private PaintKey[] _keys = new PaintKey[1024];
    private readonly List<Vector2> _points = new();

    public int Count { get; private set; }

    /// <summary>The background colour of the frame (the main camera's).</summary>
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, Count);
    public IReadOnlyList<Vector2> Points => _points;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = command;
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

    internal void Finish()
    {
        int n = Count;
        if (_keys.Length < n || _sorted.Length < n)
        {
            _keys = new PaintKey[_items.Length];
            _sorted = new DrawCommand[_items.Length];
        }
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref _items[i];
            _keys[i] = new PaintKey(c.Layer, c.Order, c.Z, i);
        }
        var keys = _keys.AsSpan(0, n);
        keys.Sort();
        for (int i = 0; i < n; i++) _sorted[i] = _items[keys[i].Index];
        (_items, _sorted) = (_sorted, _items);
    }

    /// <summary>Texts painted this frame, in paint order (for tests and screenshots).</summary>
    public IEnumerable<string> Texts()
    {
        for (int i = 0; i < Count; i++)
            if (_items[i].Kind == DrawKind.Text && _items[i].Text is { } t) yield return t;
    }
}
