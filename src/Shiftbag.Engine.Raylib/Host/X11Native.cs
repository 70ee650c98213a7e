/*
 * Binds the native X11 calls and memory layouts with which raw mouse button events can be read
 * from an X server. A caller opens a display, agrees on an XInput2 version, selects events with an
 * EventMask, then takes each Event from the queue. A generic one is reread in place as an
 * EventCookie, whose data, once fetched, points to a RawEvent and must be freed again.
 */
using System.Runtime.InteropServices;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The few calls of Xlib and its input extension (XInput2) that the button source needs.</summary>
internal static unsafe partial class X11Native
{
    public const int GenericEvent = 35;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;
    public const int PointerEmulated = 1 << 16;
    public const nuint CardinalAtom = 6;

    // the byte length of the event mask: one bit for each event up to the last XInput2 2.2 event (26)
    public const int MaskLength = 4;

    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    /// <summary>The 192-byte event every XNextEvent fills (24 longs).</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct Event
    {
        /// <summary>
        /// The first field tells which layout the rest has. Size still reserves all 192 bytes,
        /// because XNextEvent would otherwise write past the struct.
        /// </summary>
        public int Type;
    }

    /// <summary>The head of a generic (extension) event; its data is read with <see cref="XGetEventData"/>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        /// <summary>
        /// Every extension shares event type 35, so this must equal the opcode from XQueryExtension
        /// before EventType means anything.
        /// </summary>
        public int Extension;
        public int EventType;
        public uint Cookie;
        /// <summary>
        /// Valid only between a successful XGetEventData and XFreeEventData.
        /// </summary>
        public void* Data;
    }

    /// <summary>The head of a raw device event, up to its flags.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// Event n is bit n &amp; 7 of byte n &gt;&gt; 3: 15 sets 0x80 in byte 1, 16 sets 0x01 in
        /// byte 2.
        /// </summary>
        public byte* Mask;
    }

    [LibraryImport(Xlib)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    public static partial int XQueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty; a nonzero XPending beforehand avoids the wait.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XNextEvent(nint display, Event* e);

    [LibraryImport(Xlib)]
    public static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(Xlib)]
    public static partial nuint XInternAtom(nint display, byte* name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, but format 32 items come back as C longs, 8 bytes each
    /// on 64-bit Linux. Release the data with XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Xlib)]
    public static partial int XFree(void* data);

    [LibraryImport(Xlib)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    /// <summary>
    /// The handler is process-wide; the return value is the previous one, needed to restore it.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    /// <summary>
    /// Replaces this client's earlier mask for the same window and device. Raw events are selected
    /// on the root window.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
