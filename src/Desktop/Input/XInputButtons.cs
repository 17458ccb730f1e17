using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using static Desktop.Input.X11Native;

namespace Desktop.Input;

/// <summary>
/// Mouse button events from the X input extension, read on a connection of the host's own.
/// Rules of the road:
/// - The window library keeps one state per button per poll, so a press and its release inside one poll vanish.
///   Raw button events are queued by the server one by one, so reading them loses none.
/// - Raw events go to the root window whatever window they hit and carry no position. A press counts only when the
///   window under the pointer belongs to this process (its _NET_WM_PID); a release always counts, so a drag that
///   ends outside the window still ends.
/// - Errors on this connection (a window closed while we look at it) are swallowed; errors on the window library's
///   connection still reach the handler it had before.
/// </summary>
public sealed unsafe class XInputButtons : IDisposable
{
    private static IntPtr s_display;
    private static delegate* unmanaged<IntPtr, IntPtr, int> s_previousHandler;

    private readonly IntPtr _display;
    private readonly nuint _root;
    private readonly nuint _pidAtom;
    private readonly int _opcode;
    private readonly long _pid = Environment.ProcessId;
    private bool _disposed;

    private XInputButtons(IntPtr display, nuint root, nuint pidAtom, int opcode)
    {
        _display = display;
        _root = root;
        _pidAtom = pidAtom;
        _opcode = opcode;
    }

    /// <summary>Opens the events on Linux under X with input extension 2.1 or later; otherwise null and why.</summary>
    public static XInputButtons? TryOpen(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux()) { reason = "not an X desktop"; return null; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { reason = "DISPLAY is not set"; return null; }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is missing";
            return null;
        }
        if (display == IntPtr.Zero) { reason = "the X server did not answer"; return null; }
        try
        {
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                reason = "the X server has no input extension";
                XCloseDisplay(display);
                return null;
            }
            // 2.1 is the first version that delivers raw events while another client holds a grab, and the
            // window library holds an implicit grab from every press to its release.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                reason = $"the X input extension is {major}.{minor}, older than 2.1";
                XCloseDisplay(display);
                return null;
            }
            var root = XDefaultRootWindow(display);
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
            XFlush(display);
            InstallErrorHandler(display);
            return new XInputButtons(display, root, pidAtom, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libXi is missing";
            XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>Appends the left (0), right (1) and middle (2) button events that arrived since the last call.</summary>
    public void Read(List<ButtonEvent> into)
    {
        if (_disposed) return;
        XEvent e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            if (e.Type != GenericEvent) continue;
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->Data;
            int button = raw->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            bool pressed = cookie->EvType == XI_RawButtonPress;
            bool known = cookie->EvType is XI_RawButtonPress or XI_RawButtonRelease;
            XFreeEventData(_display, cookie);
            if (button < 0 || !known) continue;
            if (!pressed) into.Add(new ButtonEvent(button, false));
            else if (PointerInOurWindow(out var at)) into.Add(new ButtonEvent(button, true, at));
        }
    }

    /// <summary>Walks down the windows under the pointer to the first one this process owns.</summary>
    private bool PointerInOurWindow(out Vector2 position)
    {
        position = default;
        nuint window = _root;
        for (int depth = 0; depth < 8; depth++)
        {
            if (XQueryPointer(_display, window, out _, out var child, out _, out _, out int x, out int y, out _) == 0) return false;
            if (window != _root && OwnedByUs(window))
            {
                position = new Vector2(x, y);
                return true;
            }
            if (child == 0) return false;
            window = child;
        }
        return false;
    }

    private bool OwnedByUs(nuint window)
    {
        const nuint cardinal = 6; // XA_CARDINAL
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, cardinal, out _, out int format, out var items, out _, out var data) != 0)
            return false;
        if (data == IntPtr.Zero) return false;
        // Format-32 properties come back as C longs.
        bool ours = format == 32 && items == 1 && *(long*)data == _pid;
        XFree(data);
        return ours;
    }

    private static void InstallErrorHandler(IntPtr display)
    {
        s_display = display;
        delegate* unmanaged<IntPtr, IntPtr, int> handler = &OnError;
        s_previousHandler = (delegate* unmanaged<IntPtr, IntPtr, int>)XSetErrorHandler((IntPtr)handler);
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        if (display == s_display) return 0;
        return s_previousHandler != null ? s_previousHandler(display, error) : 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (s_display == _display) s_display = IntPtr.Zero;
        XCloseDisplay(_display);
    }
}
