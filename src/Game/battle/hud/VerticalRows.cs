using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Battle.Hud;

/// <summary>Stacks its active children downwards from its top, one row each.</summary>
public sealed class VerticalRows : Component
{
    public float rowHeight = 60f;

    protected override void LateUpdate()
    {
        var children = Object.Children;
        var y = -rowHeight / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<RectTransform>() is not { } rect) continue;
            var at = new Vector2(0, y + (rect.ParentRect?.Size.Y ?? 0) / 2f);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            y -= rowHeight;
        }
    }
}
