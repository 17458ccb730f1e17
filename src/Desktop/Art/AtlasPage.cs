namespace Desktop.Art;

/// <summary>
/// One atlas texture's pixels, its packer and the rectangles drawn since the GPU copy was last updated. A page
/// starts at the size asked for and, when full, doubles its shorter side up to the largest page; pixels keep their
/// coordinates when it grows.
/// </summary>
public sealed class AtlasPage
{
    private readonly List<SpriteFrame> _pending = new();

    public AtlasPage(int index, int width, int height, int padding)
    {
        Index = index;
        Canvas = new PixelCanvas(width, height);
        Packer = new ShelfPacker(width, height, padding);
    }

    public int Index { get; }
    public PixelCanvas Canvas { get; private set; }
    public ShelfPacker Packer { get; }

    /// <summary>Rectangles changed since <see cref="TakePending"/> was last called.</summary>
    public IReadOnlyList<SpriteFrame> Pending => _pending;

    internal void MarkDrawn(SpriteFrame frame) => _pending.Add(frame);

    /// <summary>Whether doubling the shorter side keeps the page within <paramref name="max"/> pixels a side.</summary>
    internal bool CanGrow(int max) => Math.Min(Canvas.Width, Canvas.Height) * 2 <= max;

    /// <summary>Doubles the shorter side (the width when square), copying the pixels into the top-left corner.</summary>
    internal void Grow()
    {
        var old = Canvas;
        bool wider = old.Width <= old.Height;
        var bigger = new PixelCanvas(wider ? old.Width * 2 : old.Width, wider ? old.Height : old.Height * 2);
        for (int row = 0; row < old.Height; row++)
            Array.Copy(old.Pixels, row * old.Width * 4, bigger.Pixels, row * bigger.Width * 4, old.Width * 4);
        Canvas = bigger;
        Packer.Grow(bigger.Width, bigger.Height);
    }

    public SpriteFrame[] TakePending()
    {
        var list = _pending.ToArray();
        _pending.Clear();
        return list;
    }
}
