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

    // What the rows were laid out from, and how each row was left: the column is laid out again only when a row
    // came, went, was switched, moved or resized, the row height or the row limit changed, or a box changed (the
    // layout stamp).
    private readonly List<Row> _laid = new();
    private float _laidHeight = float.NaN;
    private int _laidMax;
    private int _laidStamp;

    private readonly record struct Row(SceneObject Object, bool Active, RectTransform? Rect, Vector3 At, Vector3 Scale);

    protected override void LateUpdate()
    {
        if (!Stirred()) return;
        Lay();
    }

    private bool Stirred()
    {
        var children = Object.Children;
        if (rowHeight != _laidHeight || maxRows != _laidMax || Engine.Ui.LayoutStamp != _laidStamp || children.Count != _laid.Count) return true;
        for (var i = 0; i < children.Count; i++)
        {
            var row = _laid[i];
            var child = children[i];
            if (!ReferenceEquals(child, row.Object) || child.ActiveSelf != row.Active) return true;
            if (row.Active && row.Rect is { } rect && (rect.Transform.LocalPosition != row.At || rect.Transform.LocalScale != row.Scale)) return true;
        }
        return false;
    }

    private void Lay()
    {
        var children = Object.Children;
        _laid.Clear();
        var y = -rowHeight / 2f;
        int rows = 0;
        // Every row's parent is this object: its height is looked up once, not once a row.
        float half = float.NaN;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rect = child.GetComponent<RectTransform>();
            if (child.ActiveSelf && rect is not null) Place(rect, ref rows, ref y, ref half);
            var t = rect?.Transform;
            _laid.Add(new Row(child, child.ActiveSelf, rect, t?.LocalPosition ?? default, t?.LocalScale ?? default));
        }
        (_laidHeight, _laidMax, _laidStamp) = (rowHeight, maxRows, Engine.Ui.LayoutStamp);
    }

    private void Place(RectTransform rect, ref int rows, ref float y, ref float half)
    {
        if (float.IsNaN(half)) half = (rect.ParentRect?.Size.Y ?? 0) / 2f;
        var scale = rows++ < maxRows ? Vector3.One : Vector3.Zero;
        if (rect.Transform.LocalScale != scale) rect.Transform.LocalScale = scale;
        if (scale == Vector3.Zero) return;
        var at = new Vector2(0, y + half);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
        y -= rowHeight;
    }
}
