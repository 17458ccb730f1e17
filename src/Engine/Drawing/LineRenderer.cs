/*
 * Keeps a list of points and, on each Draw, projects them to screen pixels and adds them to the
 * display list as one line command. The setters only change the stored points; conversion waits
 * until Draw, so later moves of the object or view are picked up.
 */
using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// A polyline through <see cref="Positions"/>, in world space or in the object's local space. A picture makes it a
/// textured line whose texture slides by <see cref="TextureOffset"/> (beams and chains scroll it).
/// </summary>
public class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();
    /// <summary>
    /// Scratch space reused between draws; AddLine copies the points out, so overwriting it next
    /// time is harmless.
    /// </summary>
    private Vector2[] _screen = new Vector2[8];

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public string? Picture { get; set; }
    public Vector2 TextureOffset { get; set; }

    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>
    /// Shrinking drops points from the end; growing appends points at zero, to be placed with
    /// SetPosition.
    /// </summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than zero points.");
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    public override void Draw(DisplayList list)
    {
        if (_positions.Count < 2 || Color.A <= 0 || !Begin(out var view, out var c)) return;
        if (_screen.Length < _positions.Count) _screen = new Vector2[_positions.Count * 2];
        for (int i = 0; i < _positions.Count; i++)
        {
            // Only x and y are projected; the command's depth comes from c.Z.
            var p = new Vector2(_positions[i].X, _positions[i].Y);
            if (!UseWorldSpace) p = Transform.TransformPoint(p);
            _screen[i] = view.ToScreen(p);
        }
        // In local space the object's x scale widens the line too: 0.1 units at 50 pixels per unit
        // and scale 2 give 10 pixels.
        float width = Width * view.PixelsPerUnit * (UseWorldSpace ? 1 : Transform.LossyScale.X);
        list.AddLine(_screen.AsSpan(0, _positions.Count), width, c.Color, c.Layer, c.Order, c.Z);
        // Must directly follow AddLine, since Last is whichever command was added latest.
        ref var added = ref list.Last;
        added.Picture = Picture;
        added.TextureOffset = TextureOffset + Material.MainOffset;
        added.Grey = c.Grey;
        added.Brightness = c.Brightness;
    }
}
