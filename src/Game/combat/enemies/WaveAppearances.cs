using System.Collections;

namespace Game.Combat.Enemies;

/// <summary>
/// The waves a pooled enemy was initialised in, one entry per life and never cleared, read as a plain list of wave
/// numbers. Consecutive lives in one wave are kept as one run with a count: the wave only moves on during a level,
/// so the record holds as many runs as waves went by, however many lives the object has had, and a life adds a
/// count instead of an entry that grew the list (and the heap) for ever.
/// </summary>
public sealed class WaveAppearances : IReadOnlyList<int>
{
    private const int RunsRoom = 4;
    private (int wave, int count)[] _runs = new (int, int)[RunsRoom];
    private int _runCount;

    public int Count { get; private set; }

    /// <summary>The wave of the last life, 0 when there was none.</summary>
    public int Last => _runCount == 0 ? 0 : _runs[_runCount - 1].wave;

    public void Add(int wave)
    {
        Count++;
        if (_runCount > 0 && _runs[_runCount - 1].wave == wave)
        {
            _runs[_runCount - 1].count++;
            return;
        }
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = (wave, 1);
    }

    public int this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The record holds {Count} lives.");
            for (int r = 0; ; r++)
            {
                if (index < _runs[r].count) return _runs[r].wave;
                index -= _runs[r].count;
            }
        }
    }

    public IEnumerator<int> GetEnumerator()
    {
        for (int r = 0; r < _runCount; r++)
            for (int i = 0; i < _runs[r].count; i++)
                yield return _runs[r].wave;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
