using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Waves;

/// <summary>The previewed path as a dashed line whose dashes run along it in real time, also while the game is paused.</summary>
public sealed class DirectLine : Component
{
    public LineRenderer? lineRenderer;

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>();

    public void SetPath(List<Vector3> points)
    {
        if (lineRenderer is null) return;
        lineRenderer.PositionCount = points.Count;
        for (var i = 0; i < points.Count; i++) lineRenderer.SetPosition(i, points[i]);
    }

    protected override void Update()
    {
        if (lineRenderer is null) return;
        lineRenderer.TextureOffset -= new Vector2(Engine.Time.UnscaledDeltaTime, 0);
    }
}
