using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Battle.Hud;

/// <summary>
/// Stacks its active children downwards from its top, one row each. Past <see cref="maxRows"/> rows the rest wait,
/// shrunk to nothing so they neither show nor take taps, and move up as rows above them go.
/// </summary>
public sealed class VerticalRows : Component
{
    public float rowHeight = 60f;
    public int maxRows = int.MaxValue;

    protected override void LateUpdate()
    {
        var children = Object.Children;
        var y = -rowHeight / 2f;
        int rows = 0;
        // Every row's parent is this object: its height is looked up once a frame, not once a row.
        float half = float.NaN;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<RectTransform>() is not { } rect) continue;
            if (float.IsNaN(half)) half = (rect.ParentRect?.Size.Y ?? 0) / 2f;
            var scale = rows++ < maxRows ? Vector3.One : Vector3.Zero;
            if (rect.Transform.LocalScale != scale) rect.Transform.LocalScale = scale;
            if (scale == Vector3.Zero) continue;
            var at = new Vector2(0, y + half);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            y -= rowHeight;
        }
    }
}
