using System.Numerics;

namespace Game.Tests.Combat;

public sealed class MarkListSpareTests
{
    /// <summary>
    /// The spare lists of marks are the thread's: the case runs on a thread of its own, so what other tests left
    /// behind cannot decide which list comes out.
    /// </summary>
    private static void OnFreshThread(Action body)
    {
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failed = e; }
        });
        thread.Start();
        thread.Join();
        if (failed is not null) throw new Xunit.Sdk.XunitException($"On its own thread: {failed}");
    }

    [Fact]
    public void A_crowd_of_marks_takes_the_big_list_an_earlier_crowd_grew_even_under_smaller_spares()
    {
        OnFreshThread(() =>
        {
            using var w = new CombatWorld();
            Unit One() => w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: 100, damage: 0));
            var (a, b, d, c) = (One(), One(), One(), One());
            // a's crowd grows a list past 32; b's and d's two lists of 32. They end in that order, so the two of 32
            // wait on top of the big one.
            for (int i = 0; i < 40; i++) a.Affect.Slow("Ice", 10, 1f);
            for (int i = 0; i < 20; i++) b.Affect.Slow("Ice", 10, 2f);
            for (int i = 0; i < 20; i++) d.Affect.Slow("Ice", 10, 3f);
            var big = a.Affect.percentageSlows["Ice"];
            var middle = new[] { b.Affect.percentageSlows["Ice"], d.Affect.percentageSlows["Ice"] };
            Assert.True(big.Capacity >= 40);
            w.Seconds(3.05);
            Assert.Equal(0, a.Affect.RunningCount + b.Affect.RunningCount + d.Affect.RunningCount);

            // c's crowd of 40 ends in a's list, marks in order, and leaves one of the lists of 32 waiting.
            for (int i = 0; i < 40; i++) c.Affect.Slow("Ice", i + 1, 5f);
            Assert.Same(big, c.Affect.percentageSlows["Ice"]);
            Assert.Equal(Enumerable.Range(1, 40).Select(v => (float)v), big);
            Assert.All(middle, list => Assert.Equal(32, list.Capacity));
            Assert.Equal(40, c.Affect.percentageSlow);
        });
    }
}
