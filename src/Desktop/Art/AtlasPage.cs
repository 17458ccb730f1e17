namespace Desktop.Art;

/// <summary>One atlas texture's pixels, its packer and the rectangles drawn since the GPU copy was last updated.</summary>
public sealed class AtlasPage
{
    private readonly List<SpriteFrame> _pending = new();

    public AtlasPage(int index, int size, int padding)
    {
        Index = index;
        Canvas = new PixelCanvas(size, size);
        Packer = new ShelfPacker(size, size, padding);
    }

    public int Index { get; }
    public PixelCanvas Canvas { get; }
    public ShelfPacker Packer { get; }

    /// <summary>Rectangles changed since <see cref="TakePending"/> was last called.</summary>
    public IReadOnlyList<SpriteFrame> Pending => _pending;

    internal void MarkDrawn(SpriteFrame frame) => _pending.Add(frame);

    public SpriteFrame[] TakePending()
    {
        var list = _pending.ToArray();
        _pending.Clear();
        return list;
    }
}
