namespace Desktop.Art;

/// <summary>
/// Packs rectangles into one page in rows ("shelves"). A rectangle goes on the shelf that wastes the least height,
/// or opens a new shelf below; a gap of <see cref="Padding"/> pixels keeps filtered neighbours from bleeding.
/// The page may grow: what was placed keeps its place, shelves get longer and room opens below.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int y, int height, int usedX)> _shelves = new();
    private int _nextY;

    public ShelfPacker(int width, int height, int padding = 2)
    {
        Width = width;
        Height = height;
        Padding = padding;
        _nextY = padding;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Padding { get; }

    /// <summary>Makes the page larger; it never shrinks.</summary>
    public void Grow(int width, int height)
    {
        if (width < Width || height < Height) throw new ArgumentOutOfRangeException(nameof(width), "A packer only grows.");
        Width = width;
        Height = height;
    }

    private int BestShelf(int w, int h, bool tight)
    {
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            bool fits = s.height >= h && s.usedX + w + Padding <= Width && (!tight || s.height <= h * 2);
            if (fits && (best < 0 || s.height < _shelves[best].height)) best = i;
        }
        return best;
    }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Padding > Width) return false;
        // A shelf much taller than the rectangle is used only when no new shelf fits below.
        int best = BestShelf(w, h, tight: true);
        if (best < 0 && _nextY + h + Padding <= Height)
        {
            _shelves.Add((_nextY, h, Padding));
            best = _shelves.Count - 1;
            _nextY += h + Padding;
        }
        if (best < 0) best = BestShelf(w, h, tight: false);
        if (best < 0) return false;
        var shelf = _shelves[best];
        x = shelf.usedX;
        y = shelf.y;
        _shelves[best] = shelf with { usedX = shelf.usedX + w + Padding };
        return true;
    }
}
