using System.Numerics;

namespace Desktop;

/// <summary>
/// Walks a polyline in the pieces a textured line is drawn in: each piece takes one unbroken run of the texture,
/// cut where a segment ends or the scrolled texture reaches its seam (the atlas cannot wrap).
/// </summary>
public ref struct LinePieceWalker
{
    // Rounding can land a hair before the seam; a piece that thin would not move the walk on, and the frame would never end.
    private const float MinPiece = 0.25f;

    private readonly ReadOnlySpan<Vector2> _points;
    private readonly float _offset;
    private int _end = 1;
    private float _along, _done;

    public LinePieceWalker(ReadOnlySpan<Vector2> points, float offset)
    {
        _points = points;
        // Only the fraction counts; an offset that has scrolled for an hour keeps its precision.
        _offset = offset - MathF.Floor(offset);
        for (int i = 1; i < points.Length; i++) Total += Vector2.Distance(points[i - 1], points[i]);
    }

    /// <summary>The length of the whole polyline.</summary>
    public float Total { get; }

    /// <summary>The next piece: where it starts, its direction, where in the texture it starts (0 to 1) and its length.</summary>
    public bool Next(out Vector2 start, out Vector2 direction, out float u, out float piece)
    {
        while (Total > 0 && _end < _points.Length)
        {
            var a = _points[_end - 1];
            var d = _points[_end] - a;
            float length = d.Length();
            if (_done < length - 0.01f)
            {
                u = (_along + _done) / Total + _offset;
                u -= MathF.Floor(u);
                float left = (1 - u) * Total;
                if (left < MinPiece) { u = 0; left = Total; }
                piece = MathF.Min(length - _done, left);
                direction = d / length;
                start = a + direction * _done;
                _done += piece;
                return true;
            }
            _along += length;
            _done = 0;
            _end++;
        }
        start = direction = default;
        u = piece = 0;
        return false;
    }
}
