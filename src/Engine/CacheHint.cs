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
}
