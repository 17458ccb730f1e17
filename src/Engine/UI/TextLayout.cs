/*
 * Turns runs into positioned pieces in two passes over shared lists. Build moves a pen, x, along
 * the open line, adding pieces with a provisional y of zero; Align then needs every line's width
 * and size to shift the pieces to their final places. Each Build clears the lists first, so one
 * instance can be reused.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays parsed runs out in a box: word wrapping at the box width, <c>&lt;pos&gt;</c> jumps, inline pictures one
/// font size square, lines aligned left, centre or right and the block aligned top, middle or bottom.
/// </summary>
public sealed class TextLayout
{
    private const float LineFactor = 1.2f;
    private readonly List<PlacedRun> _placed = new();
    private readonly List<(int start, float width, float size)> _lines = new();

    public IReadOnlyList<PlacedRun> Placed => _placed;
    public int LineCount => _lines.Count;

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public Vector2 Extent { get; private set; }

    public void Build(IReadOnlyList<TextRun> runs, Vector2 box, bool wrap, TextAnchor alignment, float lineSpacing, ITextMeasurer measurer, float baseSize)
    {
        _placed.Clear();
        _lines.Clear();
        float x = 0;
        float lineSize = 0;
        int lineStart = 0;

        void NewLine(float fallbackSize)
        {
            // A line with nothing on it has no size of its own, so it takes the fallback and still
            // has height.
            _lines.Add((lineStart, x, lineSize > 0 ? lineSize : fallbackSize));
            lineStart = _placed.Count;
            x = 0;
            lineSize = 0;
        }

        void Place(string? text, string? sprite, in TextRun run, float width)
        {
            _placed.Add(new PlacedRun(text, sprite, run.Color, run.Size, new Vector2(x, 0), new Vector2(width, run.Size), _lines.Count));
            x += width;
            lineSize = Math.Max(lineSize, run.Size);
        }

        foreach (var run in runs)
        {
            if (run.LineBreak) { NewLine(run.Size); continue; }
            if (run.Pos is { } pos) { x = pos; continue; }
            if (run.Sprite is { } sprite)
            {
                float w = run.Size;
                if (wrap && x > 0 && x + w > box.X) NewLine(run.Size);
                Place(null, sprite, run, w);
                continue;
            }
            if (!wrap)
            {
                Place(run.Text, null, run, measurer.Measure(run.Text, run.Size).X);
                continue;
            }
            // x goes by reference because newLine and place change this same captured variable,
            // and the fit test must see its new value.
            PlaceWrapped(run, box.X, measurer, ref x, NewLine, Place);
        }
        // Closes the last line, so even an empty run list gives one line, of baseSize.
        NewLine(baseSize);
        Align(box, alignment, lineSpacing);
    }

    private delegate void Placer(string? text, string? sprite, in TextRun run, float width);

    private static void PlaceWrapped(in TextRun run, float width, ITextMeasurer measurer, ref float x, Action<float> newLine, Placer place)
    {
        string text = run.Text;
        int segStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            // Next word with the spaces that follow it.
            int end = i;
            while (end < text.Length && text[end] != ' ') end++;
            while (end < text.Length && text[end] == ' ') end++;
            string candidate = text[segStart..end].TrimEnd(' ');
            float w = measurer.Measure(candidate, run.Size).X;
            // Trailing spaces don't count in this test. With width 100, words 40 wide and spaces
            // 10, two words take 90 and fit; a third needs 140, so the first two are placed and it
            // starts a new line. A word too wide for an empty line stays there and overflows.
            if (x + w > width && (segStart < i || x > 0))
            {
                if (segStart < i)
                {
                    string done = text[segStart..i];
                    place(done, null, run, measurer.Measure(done, run.Size).X);
                }
                newLine(run.Size);
                segStart = i;
            }
            i = end;
        }
        if (segStart < text.Length)
        {
            string rest = text[segStart..];
            place(rest, null, run, measurer.Measure(rest, run.Size).X);
        }
    }

    private void Align(Vector2 box, TextAnchor alignment, float lineSpacing)
    {
        // The anchor's value counts columns within rows: 5 gives h 2 (right) and v 1 (middle).
        int h = (int)alignment % 3, v = (int)alignment / 3;
        float total = 0, widest = 0;
        foreach (var line in _lines)
        {
            total += line.size * LineFactor * lineSpacing;
            widest = Math.Max(widest, line.width);
        }
        Extent = new Vector2(widest, total);
        // Text taller than the box makes y negative here: middle text overflows equally at both
        // ends, bottom text at the top.
        float y = v switch { 0 => 0, 1 => (box.Y - total) / 2, _ => box.Y - total };
        for (int l = 0; l < _lines.Count; l++)
        {
            var (start, lineWidth, size) = _lines[l];
            int end = l + 1 < _lines.Count ? _lines[l + 1].start : _placed.Count;
            float dx = h switch { 0 => 0, 1 => (box.X - lineWidth) / 2, _ => box.X - lineWidth };
            float lineHeight = size * LineFactor * lineSpacing;
            for (int k = start; k < end; k++)
            {
                var p = _placed[k];
                // At line size 20 and spacing 1 the line is 24 high: a size 20 piece sits 2 below
                // its top, a size 10 piece 8 lower still, at 10.
                float top = y + (lineHeight - size) / 2 + (size - p.Size) * 0.8f;
                _placed[k] = p with { Position = new Vector2(p.Position.X + dx, top) };
            }
            y += lineHeight;
        }
    }
}
