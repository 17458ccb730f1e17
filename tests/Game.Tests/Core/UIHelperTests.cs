/*
 * Checks two UI helpers on real scene objects: the relative position of a row among its active
 * siblings, and a UIActivate component that shows or hides its own object by a condition.
 */
using Engine;
using Game.Core.Helpers;
using Game.Core.UI;

namespace Game.Tests.Core;

public sealed class UIHelperTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private (SceneObject parent, SceneObject[] children) List(params bool[] active)
    {
        var parent = new SceneObject(_game.Engine, "Content");
        var children = active.Select((a, i) =>
        {
            var c = new SceneObject(_game.Engine, "Row" + i, parent);
            c.SetActive(a);
            return c;
        }).ToArray();
        return (parent, children);
    }

    [Fact]
    public void The_scroll_position_of_an_element_counts_active_siblings_only()
    {
        var (_, rows) = List(true, true, true, true, true);
        // The position is the index among active siblings divided by their count less one: 2 / 4 =
        // 0.5.
        Assert.Equal(0.5f, rows[2].GetActiveSiblingIndex());
        Assert.Equal(0f, rows[0].GetActiveSiblingIndex());
        Assert.Equal(1f, rows[4].GetActiveSiblingIndex());

        var (_, mixed) = List(true, false, true, false, true);
        // Three rows are active and this is the second of them, so 1 / 2 = 0.5; an inactive row
        // gives -1.
        Assert.Equal(0.5f, mixed[2].GetActiveSiblingIndex());
        Assert.Equal(-1f, mixed[1].GetActiveSiblingIndex());
    }

    [Fact]
    public void A_lone_element_and_a_root_have_defined_positions()
    {
        var (_, rows) = List(true, false);
        // A single active row would make the divisor 0, so its position is defined as 0. A root
        // has no siblings to count and gives -1.
        Assert.Equal(0f, rows[0].GetActiveSiblingIndex());
        Assert.Equal(-1f, new SceneObject(_game.Engine, "Root").GetActiveSiblingIndex());
    }

    [Fact]
    public void A_conditional_button_shows_itself_only_while_its_condition_holds()
    {
        var hidden = new SceneObject(_game.Engine, "Offer").AddComponent(new Offer { Available = false });
        var shown = new SceneObject(_game.Engine, "Bundle").AddComponent(new Offer { Available = true });

        _game.Engine.Step();
        Assert.False(hidden.Object.ActiveSelf);
        Assert.True(shown.Object.ActiveSelf);

        hidden.Available = true;
        // Changing Available does not touch the object; Setup evaluates the condition again and
        // applies it.
        hidden.Setup();
        Assert.True(hidden.Object.ActiveSelf);
        Assert.True(hidden.Activate);
    }

    private sealed class Offer : UIActivate
    {
        public bool Available { get; set; }

        protected override bool activate => Available;
    }
}
