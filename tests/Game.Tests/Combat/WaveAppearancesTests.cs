/*
 * Adds wave numbers to a WaveAppearances and reads them back by enumeration, index, Count and
 * Last, which must all agree with the plain array.
 */
using Game.Combat.Enemies;

namespace Game.Tests.Combat;

public class WaveAppearancesTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1, 1, 1 })]
    [InlineData(new[] { 1, 1, 2, 3, 3, 3, 4, 5, 6, 7, 7, 8 })]
    [InlineData(new[] { 2, 1, 2, 2, 1 })] // a wave that comes round again (a restarted count) starts a new run
    public void The_record_reads_back_every_life_in_order_with_the_last_wave_last(int[] waves)
    {
        var record = new WaveAppearances();
        foreach (int w in waves) record.Add(w);
        Assert.Equal(waves, record);
        Assert.Equal(waves.Length, record.Count);
        for (int i = 0; i < waves.Length; i++) Assert.Equal(waves[i], record[i]);
        // An empty record answers 0 for Last, yet index 0 on it throws, as does any index equal to
        // Count.
        Assert.Equal(waves.Length == 0 ? 0 : waves[^1], record.Last);
        Assert.Throws<ArgumentOutOfRangeException>(() => record[waves.Length]);
    }
}
