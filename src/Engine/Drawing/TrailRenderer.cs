using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// A line that follows its object: a point is kept each frame the object has moved at least
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> game seconds fall off.
/// </summary>
public sealed class TrailRenderer : LineRenderer
{
    private readonly List<(Vector3 point, double time)> _trail = new();

    /// <summary>How long a point stays, in game seconds.</summary>
    public float Time { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;

    public TrailRenderer() => UseWorldSpace = true;

    public void Clear()
    {
        _trail.Clear();
        PositionCount = 0;
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        double now = Engine.Time.Time;
        int drop = 0;
        while (drop < _trail.Count && now - _trail[drop].time > Time) drop++;
        if (drop > 0) _trail.RemoveRange(0, drop);
        var here = Transform.Position;
        if (Emitting && (_trail.Count == 0 || Vector2.Distance(new(here.X, here.Y), new(_trail[^1].point.X, _trail[^1].point.Y)) >= MinVertexDistance))
            _trail.Add((here, now));
        PositionCount = _trail.Count;
        for (int i = 0; i < _trail.Count; i++) SetPosition(i, _trail[i].point);
    }
}
