using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Keeps the native audio libraries quiet while the device opens: without a sound card ALSA prints a few dozen
/// lines on stderr and raylib adds a warning, where one line of ours says the same.
/// </summary>
internal static unsafe partial class NativeAudioLog
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(IntPtr handler);

    /// <summary>Runs <paramref name="open"/> with ALSA's error lines and raylib's warnings held back.</summary>
    public static void Quietly(Action open)
    {
        bool alsa = SetAlsaHandler(quiet: true);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (alsa) SetAlsaHandler(quiet: false);
        }
    }

    private static bool SetAlsaHandler(bool quiet)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> silent = &Silent;
            // A null handler puts ALSA's own (printing) handler back.
            snd_lib_error_set_handler(quiet ? (IntPtr)silent : IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler type is variadic; the named arguments arrive as they would for a plain function.
    [UnmanagedCallersOnly]
    private static void Silent(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
