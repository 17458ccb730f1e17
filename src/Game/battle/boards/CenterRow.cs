using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Battle.Boards;

/// <summary>Lays its active children out in one centred row, so a list of any length sits in the middle of its board.</summary>
public sealed class CenterRow : Component
{
    public float cellWidth = 100f;
    public float spacing = 10f;

    protected override void LateUpdate()
    {
        var children = Object.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        var x = -((count * cellWidth) + ((count - 1) * spacing)) / 2f + (cellWidth / 2f);
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<RectTransform>() is not { } rect) continue;
            var at = new Vector2(x, 0);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            x += cellWidth + spacing;
        }
    }
}
