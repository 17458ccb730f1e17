using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An object's last component look-ups by type, held inline so that remembering them allocates nothing.</summary>
[InlineArray(Size)]
internal struct LookupCache
{
    public const int Size = 4;

    private Entry _first;

    /// <summary>A type asked for and what it found; <see cref="Found"/> is null when the object has none of it.</summary>
    internal readonly record struct Entry(Type? Type, Component? Found);
}
