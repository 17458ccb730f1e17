/*
 * Lays out one column of three rows, the middle one switched off, then makes a single named
 * change, steps the engine once and compares the heights. The test class is built anew for each
 * case, so changes never add up.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Hud;
using Game.Tests.Core;

namespace Game.Tests.Battle;

/// <summary>The column lays its rows out again only when something it stacks from changed: each change shows by the next frame.</summary>
public sealed class VerticalRowsTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly RectTransform _column;
    private readonly VerticalRows _rows;
    private readonly RectTransform[] _row = new RectTransform[3];

    public VerticalRowsTests()
    {
        _game.LoadEmptyScene();
        var canvas = UiBuilder.Canvas(_game.Engine, "Canvas");
        _column = UiBuilder.Element(canvas.Object, "Column", new(0.5f, 0.5f), Vector2.Zero, new(100, 300));
        _rows = _column.Object.AddComponent<VerticalRows>();
        _rows.rowHeight = 50;
        for (int i = 0; i < _row.Length; i++) _row[i] = UiBuilder.Element(_column.Object, "Row" + i, new(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        _row[1].Object.SetActive(false);
        // The rows were all created at the centre; this step gives them their first layout.
        _game.Engine.Step();
    }

    public void Dispose() => _game.Dispose();

    // The active rows in the column's order, each with the height of its centre.
    private string[] Rows() => _column.Object.Children.Where(r => r.ActiveSelf)
        .Select(r => $"{r.Name} {r.GetComponent<RectTransform>()!.AnchoredPosition.Y}{(r.Transform.LocalScale == Vector3.Zero ? " held" : "")}").ToArray();

    /// <summary>
    /// Heights count from the column's centre. A column 300 high has its top at 150, so rows of 50
    /// sit at 125, 75 and 25. A row height of 80 gives 150 - 40 = 110, then 30; a column 400 high
    /// starts at 175.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "row switched on", ["Row0 125", "Row1 75", "Row2 25"] },
        { "row switched off", ["Row0 125"] },
        { "row moved", ["Row0 125", "Row2 75"] },
        { "row height", ["Row0 110", "Row2 30"] },
        { "column taller", ["Row0 175", "Row2 125"] },
        { "rows reordered", ["Row2 125", "Row0 75"] },
        { "row added", ["Row0 125", "Row2 75", "Late 25"] },
        { "row limit", ["Row0 125", "Row2 75 held"] },
        { "row shrunk", ["Row0 125", "Row2 75"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_rows_or_their_column_lays_them_out_again(string change, string[] rows)
    {
        Assert.Equal(["Row0 125", "Row2 75"], Rows());
        switch (change)
        {
            case "row switched on": _row[1].Object.SetActive(true); break;
            case "row switched off": _row[2].Object.SetActive(false); break;
            // The layout owns the position, so a row moved by hand goes back to 75.
            case "row moved": _row[2].AnchoredPosition = new(0, -90); break;
            case "row height": _rows.rowHeight = 80; break;
            case "column taller": _column.SizeDelta = new(100, 400); break;
            case "rows reordered":
                // The switched-off row stays in the middle, so only the order tells the change.
                _row[2].Object.SetAsFirstSibling();
                _row[0].Object.SetAsLastSibling();
                break;
            case "row added": UiBuilder.Element(_column.Object, "Late", new(0.5f, 0.5f), Vector2.Zero, new(100, 50)); break;
            // The row over the limit keeps its place at 75 but is scaled to zero, which Rows
            // reports as held.
            case "row limit": _rows.maxRows = 1; break;
            // Within the limit a zero scale must not last: the expected row carries no held mark.
            case "row shrunk": _row[2].Transform.LocalScale = Vector3.Zero; break;
        }
        _game.Engine.Step();
        Assert.Equal(rows, Rows());
    }
}
