/*
 * Builds the circle in local space whenever ranger is set: Draw turns the radius into an angle
 * step, GetPos places each vertex, and the filled part of a reused buffer goes to the renderer.
 * Changes to lengthNode, width or scale show only at the next set.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Effects;

/// <summary>
/// A tower point's dashed next-range circle, with neighbouring vertices <see cref="lengthNode"/> apart. The line gets
/// exactly as many vertices as it has points, so the circle closes on itself.
/// </summary>
public sealed class RangeDrawer : Component
{
    public float lengthNode = 0.1f;
    public LineRenderer? lineRenderer;
    public float seed = 10f;
    public float width = 0.1f;
    public Vector2 scale = Vector2.One;
    public float r;

    /// <summary>
    /// Kept between draws and doubled when full, so entries past the current count may be stale.
    /// </summary>
    private Vector3[] _points = new Vector3[64];

    public float ranger
    {
        get => r;
        set
        {
            Draw(value);
            r = value;
        }
    }

    public bool active
    {
        set
        {
            if (lineRenderer is not null) lineRenderer.Enabled = value;
        }
    }

    public Vector3 GetPos(float angle, float ranger)
    {
        var radians = angle * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians) * scale.X * (ranger - 0.03f), MathF.Sin(radians) * scale.Y * (ranger - 0.03f), 0f);
    }

    private void Draw(float radius)
    {
        if (lineRenderer is null || radius < 0f) return;
        lineRenderer.UseWorldSpace = false;
        lineRenderer.Width = width;
        var nodes = 2f * MathF.PI * radius / lengthNode;
        var count = 0;
        if (nodes > 0f)
        {
            var step = 360f / nodes;
            // Running one step past 360 makes the last vertex reach or pass the first. Radius 1
            // with lengthNode 0.1 gives about 62.8 nodes and a 5.73 degree step, so 64 vertices,
            // the last near 361 degrees.
            for (var angle = 0f; angle < 360f + step; angle += step)
            {
                if (count == _points.Length) Array.Resize(ref _points, _points.Length * 2);
                _points[count++] = GetPos(angle, radius);
            }
        }
        lineRenderer.SetPositions(_points.AsSpan(0, count));
    }
}
