using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Core;

/// <summary>
/// Lists with slots leave holes when something leaves and close them later: nothing may change order, be seen twice
/// or go missing on the way, and a pooled delayed call never reaches its previous owner.
/// </summary>
public class SwitchingTests
{
    private static List<string> Names(IEnumerable<SceneObject> objects) => objects.Select(o => o.Name).ToList();

    [Fact]
    public void Children_and_roots_keep_their_order_and_sibling_indices_as_members_leave()
    {
        using var t = new TestEngine();
        var pool = t.Object("pool");
        var kids = Enumerable.Range(0, 12).Select(i => t.Object("k" + i, pool)).ToList();
        var roots = Enumerable.Range(0, 6).Select(i => t.Object("r" + i)).ToList();
        foreach (var i in new[] { 2, 5, 6, 7 }) t.Engine.Destroy(kids[i]);
        t.Engine.Destroy(roots[1]);
        kids[9].SetParent(null);
        t.Engine.Step();

        Assert.Equal(["k0", "k1", "k3", "k4", "k8", "k10", "k11"], Names(pool.Children));
        foreach (var (child, index) in pool.Children.Select((c, i) => (c, i))) Assert.Equal(index, child.GetSiblingIndex());
        Assert.Equal(["pool", "r0", "r2", "r3", "r4", "r5", "k9"], Names(t.Engine.Scenes.Active.Roots));
        Assert.Equal(6, kids[9].GetSiblingIndex());

        kids[11].SetAsFirstSibling();
        t.Engine.Destroy(kids[0]);
        t.Engine.Step();
        kids[3].SetSiblingIndex(3);
        Assert.Equal(["k11", "k1", "k4", "k3", "k8", "k10"], Names(pool.Children));
        Assert.Equal(pool, kids[3].Parent);
        Assert.Equal(3, kids[3].GetSiblingIndex());
    }

    [Fact]
    public void Drawables_switched_off_and_on_keep_the_paint_order_of_equal_keys()
    {
        using var f = new UI.UiFixture();
        var sprites = Enumerable.Range(0, 10).Select(i =>
        {
            var o = new SceneObject(f.Engine, "s" + i);
            o.Transform.Position = Vector3.Zero;
            return o.AddComponent(new SpriteRenderer { Picture = "s" + i });
        }).ToList();
        List<string> Painted()
        {
            f.Engine.Step();
            return f.Engine.Display.Items.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Picture!).ToList();
        }

        // Four of ten off: enough holes for the list to close them up.
        foreach (var i in new[] { 1, 3, 5, 7 }) sprites[i].Object.SetActive(false);
        Assert.Equal(["s0", "s2", "s4", "s6", "s8", "s9"], Painted());
        sprites[3].Enabled = false;
        sprites[3].Object.SetActive(true);
        sprites[8].Enabled = false;
        Assert.Equal(["s0", "s2", "s4", "s6", "s9"], Painted());
        sprites[8].Enabled = true;
        sprites[3].Enabled = true;
        Assert.Equal(["s0", "s2", "s4", "s6", "s9", "s8", "s3"], Painted());
    }

    private sealed class Caller : Component
    {
        public int Pings;
        public int Pongs;
        public void Ping() => Pings++;
        public void Pong() => Pongs++;
    }

    [Fact]
    public void Cancelled_delayed_calls_stay_cancelled_when_their_slot_is_reused()
    {
        using var t = new TestEngine();
        var first = t.Object("first").AddComponent<Caller>();
        var second = t.Object("second").AddComponent<Caller>();
        first.Invoke(nameof(Caller.Ping), 0.5f);
        first.Invoke(nameof(Caller.Pong), 0.5f);
        first.CancelInvoke(nameof(Caller.Ping));
        Assert.False(first.IsInvoking(nameof(Caller.Ping)));
        Assert.True(first.IsInvoking(nameof(Caller.Pong)));
        t.Engine.Step();

        // The cancelled call has gone back to the pool by now; the next one may be the same object.
        second.Invoke(nameof(Caller.Ping), 0.5f);
        first.Object.SetActive(false);
        first.Object.SetActive(true);
        t.Engine.StepSeconds(1);

        Assert.Equal((0, 0), (first.Pings, first.Pongs));
        Assert.Equal(1, second.Pings);
        Assert.False(second.IsInvoking(nameof(Caller.Ping)));
    }
}
