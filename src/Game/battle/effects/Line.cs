/*
 * Pulls fresh points from the connected function on each Update, and once within Connect so the
 * new line does not wait a frame. Until a function and a renderer are both present, drawing does
 * nothing.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Effects;

/// <summary>A line through moving points, redrawn every frame from the function it was connected to.</summary>
public sealed class Line : Component
{
    public LineRenderer? line;
    public Func<List<Vector3>>? getPoints;
    public Func<bool>? condition;

    protected override void Awake() => line ??= GetComponent<LineRenderer>();

    public void Connect(Func<List<Vector3>> getPoints, Func<bool>? condition)
    {
        this.getPoints = getPoints;
        this.condition = condition;
        Draw();
    }

    protected override void Update() => Draw();

    private void Draw()
    {
        if (getPoints is null || line is null) return;
        var points = getPoints();
        // The count is set first so that each index written below exists; an empty list leaves no
        // vertices.
        line.PositionCount = points.Count;
        for (var i = 0; i < points.Count; i++) line.SetPosition(i, points[i]);
    }
}
