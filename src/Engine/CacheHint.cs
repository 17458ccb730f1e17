using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to start loading an object's first cache lines now, for a walk over many scattered objects
/// that will reach it a few steps later (the routine and update walks touch hundreds of units a frame, each in its
/// own corner of the heap). Only a hint: it never faults, and an object the collector moves in between is simply
/// loaded again where it now stands. A no-op where the processor offers no such hint.
/// </summary>
public static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Load(object? o)
    {
        if (Sse.IsSupported && o is not null)
        {
            byte* at = (byte*)Unsafe.As<object, nint>(ref o);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + 64);
        }
    }

    /// <summary>The first <paramref name="lines"/> cache lines of <paramref name="o"/> (from its header on).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LoadLines(object? o, int lines)
    {
        if (o is not null) LoadLines(Unsafe.As<object, nint>(ref o), lines);
    }

    /// <summary>
    /// Every cache line that holds part of the first <paramref name="bytes"/> of <paramref name="o"/> (from its
    /// header on): for an object whose hot fields are known to lie together at its start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void LoadBytes(object o, int bytes)
    {
        if (!Sse.IsSupported) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o) - 8;
        // The object rarely starts on a line, so the last byte may lie one line past the last whole stride.
        for (int i = 0; i < bytes; i += 64) Sse.Prefetch0(at + i);
        Sse.Prefetch0(at + bytes - 1);
    }

    /// <summary>
    /// The cache lines from <paramref name="address"/> on: for memory remembered by address only (an object's
    /// address seen earlier, which keeps nothing alive). Zero is skipped; any other address is safe to ask for, as a
    /// hint never faults.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void LoadLines(nint address, int lines)
    {
        if (!Sse.IsSupported || address == 0) return;
        // From the object header, 8 bytes before the reference.
        byte* at = (byte*)address - 8;
        for (int i = 0; i < lines; i++) Sse.Prefetch0(at + 64 * i);
    }

    /// <summary>The cache lines that hold <paramref name="item"/>, an entry of an array of structs, a line either side of a boundary included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void LoadEntry<T>(ref T item)
    {
        if (!Sse.IsSupported) return;
        byte* at = (byte*)Unsafe.AsPointer(ref item);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + Unsafe.SizeOf<T>() - 1);
    }

    /// <summary>The address of <paramref name="o"/> as it stands now, for <see cref="LoadLines(nint, int)"/> later (0 for none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static nint AddressOf(object? o) => o is null ? 0 : Unsafe.As<object, nint>(ref o);
}
