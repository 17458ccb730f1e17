using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Appends to a list of a base type without the covariance check of an array store. A list of components is handed
/// a subclass on every store, and the runtime's check for that looks the pair of types up in its cast cache, a table
/// far from anything the frame reads: on a toggle in a big scene that look-up was a cache miss of its own. A span
/// over the list's own array was checked once when it was made, so a store through it is a plain write.
/// </summary>
internal static class ListAppend
{
    public static void Add<T>(List<T> list, T item)
    {
        int at = list.Count;
        CollectionsMarshal.SetCount(list, at + 1);
        CollectionsMarshal.AsSpan(list)[at] = item;
    }

    /// <summary>Stores <paramref name="item"/> at <paramref name="index"/> (below the count), as <see cref="Add{T}"/> does.</summary>
    public static void Set<T>(List<T> list, int index, T item) => CollectionsMarshal.AsSpan(list)[index] = item;
}
