using System.Numerics;
using Game.Combat.Status;

namespace Game.Tests.Combat;

public sealed class ValueMarksTests
{
    /// <summary>
    /// The spare marks are the thread's: the case runs on a thread of its own, so what other tests left behind
    /// cannot decide whether a crowd finds its room waiting.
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

    // Strengths whose sums round differently by order, so a sum that adds them out of turn shows in the bits.
    private static readonly float[] Strengths = [0.1f, 0.3f, 1.7f, 33.3f, 1e-4f];

    /// <summary>
    /// Hundreds of marks come and go in a random order, and after every change the runs read exactly what a plain
    /// list of every mark reads: the same strongest, the same count, and for a summed store the same marks in the
    /// same order and the same sum to the last bit.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    [InlineData(false, 4)]
    public void Runs_read_exactly_what_a_list_of_every_mark_reads(bool ordered, int seed)
    {
        var random = new Random(seed);
        var marks = new ValueMarks { Ordered = ordered };
        var list = new List<float>();
        for (int step = 0; step < 3000; step++)
        {
            // Adds win while the crowd is small, so it swells to a few hundred and drains again.
            bool add = list.Count == 0 || random.Next(400) > list.Count;
            // Long stretches of one strength, as a frost field lays them, between single other ones.
            float v = random.Next(4) == 0 ? Strengths[random.Next(Strengths.Length)] : Strengths[step / 300 % Strengths.Length];
            if (add)
            {
                marks.Add(v);
                list.Add(v);
            }
            else
            {
                float gone = list[random.Next(list.Count)];
                Assert.True(marks.Remove(gone));
                list.Remove(gone);
            }
            Assert.Equal(list.Count, marks.Count);
            Assert.Equal(list.Aggregate(0f, MathF.Max), marks.Strongest(0f));
            if (!ordered)
            {
                Assert.True(marks.Runs <= Strengths.Length, $"{marks.Runs} runs for {Strengths.Length} strengths");
                continue;
            }
            float sum = 0f;
            foreach (float x in list) sum += x;
            Assert.Equal(BitConverter.SingleToInt32Bits(sum), BitConverter.SingleToInt32Bits(marks.Sum(0f)));
            Assert.Equal(list, marks);
        }
        Assert.False(marks.Remove(Strengths[0] + 1f));
    }

    /// <summary>
    /// Sixty chills and weakens of one strength at once, from a frost field at its busiest: the unit reads their
    /// strength until the last one ends, each ends at its own time, and a second crowd as big, on another unit after
    /// the first is gone, makes nothing.
    /// </summary>
    [Fact]
    public void A_crowd_of_sixty_equal_marks_keeps_its_strength_to_the_last_and_the_next_crowd_makes_nothing()
    {
        OnFreshThread(() =>
        {
            using var w = new CombatWorld();
            Unit One() => w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: 1000, damage: 0));
            var (a, b) = (One(), One());
            const int Crowd = 60;
            void Lay(Unit u)
            {
                // The marks end a tenth of a second apart, the first after one second; stacks alternate strengths.
                for (int i = 0; i < Crowd; i++)
                {
                    u.Affect.Chill("Chill", 30, 1f + i * 0.1f);
                    u.Affect.Weaken("Weaken", 20, 1f + i * 0.1f);
                    u.Affect.SlowStack("SlowStack", i % 2 == 0 ? 0.7f : 1.1f, 1f + i * 0.1f);
                }
            }
            float Stack(int from)
            {
                float sum = 0f;
                for (int i = from; i < Crowd; i++) sum += i % 2 == 0 ? 0.7f : 1.1f;
                return sum;
            }

            Lay(a);
            Assert.Equal((30f, 20f), (a.Affect.percentageChill, a.Affect.percentageWeaken));
            Assert.Equal(Stack(0), a.Affect.ratioSlowStack);
            w.Seconds(1.05 + 0.1 * (Crowd - 2));
            Assert.Equal(1, a.Affect.percentageChills["Chill"].Count);
            Assert.Equal((30f, 20f), (a.Affect.percentageChill, a.Affect.percentageWeaken));
            Assert.Equal(Stack(Crowd - 1), a.Affect.ratioSlowStack);
            w.Seconds(0.1);
            Assert.Equal((0f, 0f, 0f), (a.Affect.percentageChill, a.Affect.percentageWeaken, a.Affect.ratioSlowStack));
            Assert.Empty(a.Affect.percentageChills);

            long before = GC.GetAllocatedBytesForCurrentThread();
            Lay(b);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(Crowd, b.Affect.percentageWeakens["Weaken"].Count);
            Assert.Equal(Stack(0), b.Affect.ratioSlowStack);
        });
    }
}
