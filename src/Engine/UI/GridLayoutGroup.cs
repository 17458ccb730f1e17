using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children in a grid of <see cref="CellSize"/> cells from the top-left, row by row, with a
/// fixed column count (or as many as fit the width). With <see cref="FitContent"/> the element grows to hold all
/// rows, which is what a scroll list's content needs.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Left, top, right, bottom.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>0 fits as many columns as the width allows.</summary>
    public int ColumnCount { get; set; }

    public bool FitContent { get; set; }

    internal void Arrange()
    {
        var rect = Object.GetComponent<RectTransform>();
        if (rect is null) return;
        int columns = ColumnCount;
        if (columns <= 0)
        {
            float inner = rect.Size.X - Padding.X - Padding.Z + Spacing.X;
            columns = Math.Max(1, (int)(inner / (CellSize.X + Spacing.X)));
        }
        int index = 0;
        for (int k = 0; k < Object.Children.Count; k++)
        {
            var child = Object.Children[k];
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } cell) continue;
            int col = index % columns, row = index / columns;
            cell.AnchorMin = new Vector2(0, 1);
            cell.AnchorMax = new Vector2(0, 1);
            cell.Pivot = new Vector2(0, 1);
            cell.SizeDelta = CellSize;
            cell.AnchoredPosition = new Vector2(Padding.X + col * (CellSize.X + Spacing.X), -(Padding.Y + row * (CellSize.Y + Spacing.Y)));
            index++;
        }
        if (FitContent && index > 0)
        {
            int rows = (index + columns - 1) / columns;
            float height = Padding.Y + Padding.W + rows * CellSize.Y + (rows - 1) * Spacing.Y;
            var size = rect.Size;
            if (size.Y != height) rect.Size = new Vector2(size.X, height);
        }
    }
}
