using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Waves;

/// <summary>A ring drawn as an arc that drains clockwise from the top; its fill is the share of time left.</summary>
public sealed class CountdownRing : Component
{
    private const int Segments = 40;

    public float radius = 0.55f;
    public LineRenderer? line;
    public float fill { get; private set; } = 1f;

    protected override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        SetFill(fill);
    }

    public void SetFill(float value)
    {
        fill = Math.Clamp(value, 0f, 1f);
        if (line is null) return;
        var count = (int)MathF.Ceiling(Segments * fill) + 1;
        line.PositionCount = fill <= 0f ? 0 : count;
        for (var i = 0; i < line.PositionCount; i++)
        {
            var angle = (MathF.PI / 2) - (2 * MathF.PI * fill * i / (count - 1));
            line.SetPosition(i, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0));
        }
    }
}
