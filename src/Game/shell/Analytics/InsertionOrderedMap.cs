/*
 * Keeps values in a dictionary for lookup and keys in a list for order; a key is in both or in
 * neither, so each change of keys must touch both. Setting an existing key keeps its place.
 * Entries reads the live list lazily, so adding or removing keys during a loop over it throws.
 */
namespace Game.Shell.Analytics;

/// <summary>A map that enumerates its entries in the order they were first added (summaries are sent in that order).</summary>
public sealed class InsertionOrderedMap<TValue>
{
    private readonly Dictionary<string, TValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public int Count => _order.Count;

    public TValue GetOrAdd(string key, Func<TValue> create)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            // Runs only for a missing key.
            v = create();
            _values[key] = v;
            _order.Add(key);
        }
        return v;
    }

    public void Set(string key, TValue value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
    }

    public bool TryGetValue(string key, out TValue value) => _values.TryGetValue(key, out value!);

    public bool Remove(string key)
    {
        if (!_values.Remove(key)) return false;
        // Searches the list from the front, so the cost grows with the number of keys.
        _order.Remove(key);
        return true;
    }

    public IEnumerable<KeyValuePair<string, TValue>> Entries()
    {
        foreach (var k in _order) yield return new(k, _values[k]);
    }

    public void Clear()
    {
        _values.Clear();
        _order.Clear();
    }
}
