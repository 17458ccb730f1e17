using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Boxes and anchor points are remembered between reads; every change they are worked out from must show in the
/// next read, even two levels down, where the reader never touched the changed element.
/// </summary>
public sealed class LayoutStampTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A 200 × 100 box stretched over the middle of the 800 × 600 screen, a filler inside it, and a leaf 10 inside
    // the filler.
    private (RectTransform box, RectTransform mid, RectTransform leaf) Tree()
    {
        var box = UiBuilder.Fill(_f.Root, "Box");
        box.Stretch(left: 300, bottom: 250, right: 300, top: 250);
        var mid = UiBuilder.Fill(box.Object, "Mid");
        var leaf = UiBuilder.Fill(mid.Object, "Leaf", margin: 10);
        return (box, mid, leaf);
    }

    public static TheoryData<string, float, float, float, float> Changes => new()
    {
        { "size", 280, 80, 400, 300 },
        { "pivot", 180, 80, 100, 50 },
        { "anchor", 180, 380, 400, 150 },
        { "reparent", 380, 380, 400, 300 },
        { "screen", 380, 280, 500, 400 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_leaf_reads_a_change_above_it_at_once(string change, float width, float height, float x, float y)
    {
        var (box, mid, leaf) = Tree();
        var wide = UiBuilder.Element(_f.Root, "Wide", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        _f.Engine.Step();
        Assert.Equal(new Vector2(180, 80), leaf.Size);
        Assert.Equal(new Vector2(400, 300), leaf.WorldCenter);

        switch (change)
        {
            case "size": box.SizeDelta = new(-500, -500); break;
            case "pivot": box.Pivot = Vector2.Zero; break;
            case "anchor": box.AnchorMin = new(0, -0.5f); break;
            case "reparent": mid.Object.SetParent(wide.Object, worldPositionStays: false); break;
            case "screen":
                _f.Engine.ScreenWidth = 1000;
                _f.Engine.ScreenHeight = 800;
                _f.Canvas.FitToScreen();
                break;
        }

        Assert.Equal(new Vector2(width, height), leaf.Size);
        // Reading the anchored positions is what moves each element after its anchor point (a layout does it).
        Assert.Equal(Vector2.Zero, mid.AnchoredPosition);
        Assert.Equal(Vector2.Zero, leaf.AnchoredPosition);
        Assert.Equal(new Vector2(x, y), leaf.WorldCenter);
    }

    [Fact]
    public void A_parent_that_gains_or_loses_a_box_resizes_its_stretched_children()
    {
        var holder = new SceneObject(_f.Engine, "Holder", _f.Root);
        var leaf = UiBuilder.Fill(holder, "Leaf", margin: 10);
        Assert.Equal(new Vector2(-20, -20), leaf.Size);

        var rect = holder.AddComponent<RectTransform>();
        rect.SizeDelta = new(100, 50);
        Assert.Equal(new Vector2(80, 30), leaf.Size);

        holder.RemoveComponent(rect);
        Assert.Equal(new Vector2(-20, -20), leaf.Size);
    }
}
