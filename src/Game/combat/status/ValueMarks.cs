using System.Collections;

namespace Game.Combat.Status;

/// <summary>
/// The running strengths of one effect name on one unit, kept as runs of equal strengths with their counts.
/// A frost field lays dozens of marks of one strength on a unit at once; listed one by one they outgrew any list
/// made ahead, so a crowd bigger than the last one made a bigger list mid-fight. Counted, the room needed is the
/// number of different strengths, which the content fixes.
/// <para>
/// An ordered store (its strengths are summed) only joins a mark to the last run, so its marks read back in the
/// order they came and a sum adds them one by one in that order, to the last bit what a plain list gives. A store
/// read for its strongest mark joins a mark to any run of its strength: its order never changes what is read.
/// A mark ends from the first run of its strength, as a list drops the first equal entry.
/// </para>
/// </summary>
public sealed class ValueMarks : IEnumerable<float>
{
    private const int FirstRoom = 8;

    private float[] _values = new float[FirstRoom];
    private int[] _counts = new int[FirstRoom];
    private int _runs;

    /// <summary>Whether marks keep the order they came in (the summed stores).</summary>
    public bool Ordered { get; internal set; }

    /// <summary>The marks in all, each counted once per application.</summary>
    public int Count { get; private set; }

    /// <summary>How many runs of equal strengths hold the marks.</summary>
    public int Runs => _runs;

    public void Add(float value)
    {
        Count++;
        if (Ordered)
        {
            if (_runs > 0 && _values[_runs - 1].Equals(value)) { _counts[_runs - 1]++; return; }
        }
        else
        {
            int at = Find(value);
            if (at >= 0) { _counts[at]++; return; }
        }
        if (_runs == _values.Length)
        {
            Array.Resize(ref _values, _runs * 2);
            Array.Resize(ref _counts, _runs * 2);
        }
        _values[_runs] = value;
        _counts[_runs++] = 1;
    }

    /// <summary>Ends one mark of the strength; false when none has it.</summary>
    public bool Remove(float value)
    {
        int at = Find(value);
        if (at < 0) return false;
        Count--;
        if (--_counts[at] > 0) return true;
        int tail = _runs - at - 1;
        Array.Copy(_values, at + 1, _values, at, tail);
        Array.Copy(_counts, at + 1, _counts, at, tail);
        _runs--;
        // The runs on either side of the one that went may now be one run; joined, a long life of alternating
        // strengths cannot pile up runs.
        if (at > 0 && at < _runs && _values[at - 1].Equals(_values[at]))
        {
            _counts[at - 1] += _counts[at];
            _runs--;
            Array.Copy(_values, at + 1, _values, at, _runs - at);
            Array.Copy(_counts, at + 1, _counts, at, _runs - at);
        }
        return true;
    }

    public void Clear()
    {
        _runs = 0;
        Count = 0;
    }

    /// <summary>The strongest of the marks and <paramref name="best"/>.</summary>
    public float Strongest(float best)
    {
        for (int i = 0; i < _runs; i++)
            if (_values[i] > best) best = _values[i];
        return best;
    }

    /// <summary><paramref name="sum"/> with every mark added, one at a time, in the order they are held.</summary>
    public float Sum(float sum)
    {
        for (int i = 0; i < _runs; i++)
        {
            float v = _values[i];
            for (int n = _counts[i]; n > 0; n--) sum += v;
        }
        return sum;
    }

    private int Find(float value)
    {
        for (int i = 0; i < _runs; i++)
            if (_values[i].Equals(value)) return i;
        return -1;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<float> IEnumerable<float>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Every mark, runs written out.</summary>
    public struct Enumerator(ValueMarks marks) : IEnumerator<float>
    {
        private int _run = -1;
        private int _left;

        public readonly float Current => marks._values[_run];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_left > 1) { _left--; return true; }
            if (_run >= marks._runs || ++_run >= marks._runs) return false;
            _left = marks._counts[_run];
            return true;
        }

        public void Reset() => (_run, _left) = (-1, 0);

        public readonly void Dispose() { }
    }
}
