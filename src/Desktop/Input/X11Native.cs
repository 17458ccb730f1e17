/*
 * Declares the constants, struct layouts and imports through which XInputButtons reads raw mouse
 * button events. It opens a display, checks the extension and selects events on the root window,
 * then drains the queue, fetching and freeing each event's extra data. Native code shares the
 * structs through pointers, so field order, types and sizes must match the C headers.
 */
using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// The few libX11 and libXi calls the host makes on its own X connection. Layouts are those of 64-bit Linux
/// (LP64: a C long, a Window and an Atom are 8 bytes).
/// </summary>
internal static unsafe partial class X11Native
{
    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    internal const int GenericEvent = 35;
    /// <summary>
    /// Also a bit position in the selection mask: 15 is bit 7 of byte 1, and 16 is bit 0 of byte 2.
    /// </summary>
    internal const int XI_RawButtonPress = 15;
    internal const int XI_RawButtonRelease = 16;
    internal const int XIAllMasterDevices = 1;

    /// <summary>
    /// XNextEvent writes a whole event, so the size must cover the C union of 24 longs (24 × 8 =
    /// 192), though only the type is declared.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    internal struct XEvent
    {
        public int Type;
    }

    /// <summary>
    /// Laid over an XEvent in place once its type is GenericEvent. Data points to the payload only
    /// between XGetEventData and XFreeEventData.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>
    /// Holds just the leading fields of the C struct, so use it through a pointer to Xlib's data.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(Xlib)] internal static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] internal static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Xlib)] internal static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(Xlib)] internal static partial int XPending(IntPtr display);
    /// <summary>
    /// Blocks while the queue is empty, hence the XPending check before it.
    /// </summary>
    [LibraryImport(Xlib)] internal static partial int XNextEvent(IntPtr display, XEvent* e);
    [LibraryImport(Xlib)] internal static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [LibraryImport(Xlib)] internal static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [LibraryImport(Xlib)]
    internal static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    /// <summary>
    /// Offset and length count 32-bit units; returned data must go to XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    internal static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [LibraryImport(Xlib)] internal static partial int XFree(IntPtr data);
    [LibraryImport(Xlib)] internal static partial int XFlush(IntPtr display);
    /// <summary>
    /// One handler serves the whole process; the return value is the previous one, kept for
    /// chaining.
    /// </summary>
    [LibraryImport(Xlib)] internal static partial IntPtr XSetErrorHandler(IntPtr handler);
    [LibraryImport(Xi)] internal static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] internal static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
