using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The mouse buttons on Windows: the window's procedure is wrapped, so each button message the window receives is
/// heard on its way to the window layer's own procedure (which then handles it as before). Windows sends the window a
/// message for every press and release over it (a touch tap included), and while a button is held the window
/// layer captures the mouse, so the release comes back even from outside.
/// </summary>
internal sealed unsafe partial class Win32ButtonSource : IButtonSource
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint LeftDoubleClick = 0x0203;
    private const uint RightDown = 0x0204;
    private const uint RightUp = 0x0205;
    private const uint RightDoubleClick = 0x0206;

    // the procedure runs on the main thread inside the window layer's event poll, so these need no lock
    private static readonly List<ButtonEvent> _heard = new(16);
    private static nint _previous;
    private static nint _window;

    private Win32ButtonSource()
    {
    }

    /// <inheritdoc />
    public string Name => "window messages";

    /// <summary>Wraps the procedure of the window <paramref name="window"/>; null with the reason when it cannot.</summary>
    public static Win32ButtonSource? TryOpen(nint window, out string? reason)
    {
        reason = null;
        if (window == 0 || _window != 0)
        {
            reason = window == 0 ? "the window has no handle" : "another window's buttons are heard already";
            return null;
        }

        var procedure = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&Procedure;
        var previous = SetProcedure(window, procedure);
        if (previous == 0)
        {
            reason = "the window procedure could not be wrapped (error " + Marshal.GetLastPInvokeError() + ")";
            return null;
        }

        _previous = previous;
        _window = window;
        _heard.Clear();
        return new Win32ButtonSource();
    }

    /// <inheritdoc />
    public void Read(List<ButtonEvent> into)
    {
        into.AddRange(_heard);
        _heard.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_window != 0)
        {
            SetProcedure(_window, _previous);
            _window = 0;
            _previous = 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            // a double click is a second press (the window layer's class asks for none, but another may)
            case LeftDown or LeftDoubleClick:
                _heard.Add(new ButtonEvent(false, true));
                break;
            case LeftUp:
                _heard.Add(new ButtonEvent(false, false));
                break;
            case RightDown or RightDoubleClick:
                _heard.Add(new ButtonEvent(true, true));
                break;
            case RightUp:
                _heard.Add(new ButtonEvent(true, false));
                break;
        }

        return CallWindowProcW(_previous, window, message, wParam, lParam);
    }

    // the pointer-sized setter exists only in 64-bit Windows; 32-bit Windows has the int-sized one
    private static nint SetProcedure(nint window, nint procedure) =>
        IntPtr.Size == 8 ? SetWindowLongPtrW(window, WindowProcedureIndex, procedure) : SetWindowLongW(window, WindowProcedureIndex, (int)procedure);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial int SetWindowLongW(nint window, int index, int value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
