using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Shiftbag.Engine.RaylibBackend.X11Native;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The mouse buttons on X11 (and XWayland): a second connection to the window's display hears the input extension's
/// raw button events, which the server sends to every client that asks, however fast they come (a synthetic click
/// from XTEST included). A press counts when the pointer is over our window, found as the window under the pointer
/// whose owner is this process, the same rule by which X gives the window its own click; a release counts when its
/// press did, wherever the pointer has gone (X keeps the button with the window it was pressed in).
/// </summary>
internal sealed unsafe class X11ButtonSource : IButtonSource
{
    // the pointer lies in a child of the root (a frame, where a window manager adds one), in our window inside it, ...
    private const int DeepestWindow = 4;

    private static nint _checkedDisplay;
    private static nint _previousHandler;
    private static bool _requestFailed;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _opcode;
    private readonly nuint _pidAtom;
    private readonly uint _pid = (uint)Environment.ProcessId;
    private readonly byte[] _buttonMap = new byte[256];
    private nuint _window;
    private bool _primaryCounted;
    private bool _secondaryCounted;

    private X11ButtonSource(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            _pidAtom = XInternAtom(display, name, 0);
        }
    }

    /// <inheritdoc />
    public string Name => "X input extension (raw button events)";

    /// <summary>Connects to the display and asks for its raw button events; null with the reason when it cannot.</summary>
    public static X11ButtonSource? TryOpen(out string? reason)
    {
        reason = null;
        nint display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no X library: " + e.Message;
            return null;
        }

        if (display == 0)
        {
            reason = "no X display to connect to";
            return null;
        }

        try
        {
            var source = Open(display, out reason);
            if (source != null)
            {
                return source;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no X input library (libXi): " + e.Message;
        }

        XCloseDisplay(display);
        return null;
    }

    /// <inheritdoc />
    public void Read(List<ButtonEvent> into)
    {
        Event e;
        bool? pointerOver = null;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            var cookie = (EventCookie*)&e;
            if (e.Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                var raw = (RawEvent*)cookie->Data;
                if ((cookie->EventType == RawButtonPress || cookie->EventType == RawButtonRelease) && (raw->Flags & PointerEmulated) == 0)
                {
                    Heard(raw->Detail, cookie->EventType == RawButtonPress, ref pointerOver, into);
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => XCloseDisplay(_display);

    private static X11ButtonSource? Open(nint display, out string? reason)
    {
        reason = null;
        int opcode;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, out opcode, out _, out _) == 0)
            {
                reason = "the X server has no input extension";
                return null;
            }
        }

        // raw events came with version 2.0 of the extension; 2.1 sends them whatever grab is active
        int major = 2, minor = 1;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            reason = "the X server's input extension is older than 2.0";
            return null;
        }

        var bits = stackalloc byte[MaskLength];
        new Span<byte>(bits, MaskLength).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));

        // the master pointer's events only: each slave device's copy would count every click twice
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = MaskLength, Mask = bits };
        var source = new X11ButtonSource(display, opcode);
        XISelectEvents(display, source._root, &mask, 1);
        XFlush(display);
        return source;
    }

    private void Heard(int physical, bool down, ref bool? pointerOver, List<ButtonEvent> into)
    {
        // raw events name the device's own button: the pointer's mapping (a left-handed one swaps 1 and 3) says which it is
        var button = physical;
        fixed (byte* map = _buttonMap)
        {
            var count = XGetPointerMapping(_display, map, _buttonMap.Length);
            if (physical >= 1 && physical <= count)
            {
                button = map[physical - 1];
            }
        }

        if (button != 1 && button != 3)
        {
            return;
        }

        var secondary = button == 3;
        ref var counted = ref secondary ? ref _secondaryCounted : ref _primaryCounted;
        if (down)
        {
            pointerOver ??= PointerOverWindow();
            if (!pointerOver.Value)
            {
                return;
            }

            counted = true;
        }
        else if (!counted)
        {
            return;
        }
        else
        {
            counted = false;
        }

        into.Add(new ButtonEvent(secondary, down));
    }

    // walks from the root down the windows under the pointer to one this process owns
    private bool PointerOverWindow()
    {
        var window = _root;
        Guard(true);
        try
        {
            for (var depth = 0; depth < DeepestWindow; depth++)
            {
                if (XQueryPointer(_display, window, out _, out var child, out _, out _, out _, out _, out _) == 0 || _requestFailed || child == 0)
                {
                    return false;
                }

                window = child;
                if (window == _window || OwnedHere(window))
                {
                    _window = window;
                    return true;
                }
            }

            return false;
        }
        finally
        {
            Guard(false);
        }
    }

    private bool OwnedHere(nuint window)
    {
        if (_pidAtom == 0 || XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, CardinalAtom, out var type, out var format, out var items, out _, out var data) != 0)
        {
            return false;
        }

        try
        {
            // a 32-bit property comes back as an array of C longs
            return !_requestFailed && type == CardinalAtom && format == 32 && items == 1 && data != null && (uint)*(nuint*)data == _pid;
        }
        finally
        {
            if (data != null)
            {
                XFree(data);
            }
        }
    }

    // a window can go away between two questions about it: that error is ours to ignore, not the default handler's
    // (which ends the process); Xlib's handler is process-wide, so it is set only around these questions and put back
    private void Guard(bool on)
    {
        if (on)
        {
            _requestFailed = false;
            _checkedDisplay = _display;
            _previousHandler = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, void*, int>)&OnError);
            return;
        }

        XSync(_display, 0);
        XSetErrorHandler(_previousHandler);
        _checkedDisplay = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, void* error)
    {
        if (display == _checkedDisplay)
        {
            _requestFailed = true;
            return 0;
        }

        return _previousHandler == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, void*, int>)_previousHandler)(display, error);
    }
}
