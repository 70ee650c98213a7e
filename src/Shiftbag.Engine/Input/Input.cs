using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>What the player did this frame: pointer, primary button, keys, typed text, wheel.</summary>
public static class Input
{
    private static readonly InputFeed _feed = new();
    private static readonly bool[] _held = new bool[_feed.Held.Length];
    private static readonly bool[] _down = new bool[_feed.Held.Length];
    private static readonly bool[] _up = new bool[_feed.Held.Length];

    /// <summary>Where backends and tests report raw input.</summary>
    public static InputFeed Feed => _feed;

    /// <summary>Pointer position in canvas units (y up, origin bottom-left).</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in canvas units.</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public static bool PrimaryDown { get; private set; }

    /// <summary>The primary button is held.</summary>
    public static bool PrimaryHeld { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public static bool PrimaryUp { get; private set; }

    /// <summary>The secondary button (right mouse button) went down this frame.</summary>
    public static bool SecondaryDown { get; private set; }

    /// <summary>The secondary button is held.</summary>
    public static bool SecondaryHeld { get; private set; }

    /// <summary>The secondary button went up this frame.</summary>
    public static bool SecondaryUp { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public static float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText { get; private set; } = string.Empty;

    /// <summary>Some key or pointer button went down this frame.</summary>
    public static bool AnyKeyDown { get; private set; }

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => _held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Takes over what the feed collected since the last frame.</summary>
    internal static void Latch()
    {
        var any = _feed.PrimaryPressed || _feed.SecondaryPressed;
        for (var i = 0; i < _held.Length; i++)
        {
            _down[i] = _feed.Pressed[i];
            _up[i] = _feed.Released[i];
            _held[i] = _feed.Held[i] || _feed.Pressed[i];
            any |= _down[i];
        }

        Array.Clear(_feed.Pressed);
        Array.Clear(_feed.Released);

        PointerDelta = _feed.Pointer - PointerPosition;
        PointerPosition = _feed.Pointer;
        PrimaryDown = _feed.PrimaryPressed;
        PrimaryUp = _feed.PrimaryReleased;
        PrimaryHeld = _feed.PrimaryHeld || _feed.PrimaryPressed;
        _feed.PrimaryPressed = _feed.PrimaryReleased = false;
        SecondaryDown = _feed.SecondaryPressed;
        SecondaryUp = _feed.SecondaryReleased;
        SecondaryHeld = _feed.SecondaryHeld || _feed.SecondaryPressed;
        _feed.SecondaryPressed = _feed.SecondaryReleased = false;

        WheelDelta = _feed.Wheel;
        _feed.Wheel = 0;

        // a string is made only in frames where something was typed
        TypedText = _feed.Typed.Length == 0 ? string.Empty : _feed.Typed.ToString();
        _feed.Typed.Clear();
        AnyKeyDown = any;
    }

    internal static void Reset()
    {
        _feed.Clear();
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
        PointerPosition = PointerDelta = Vector2.Zero;
        PrimaryDown = PrimaryHeld = PrimaryUp = AnyKeyDown = false;
        SecondaryDown = SecondaryHeld = SecondaryUp = false;
        WheelDelta = 0;
        TypedText = string.Empty;
    }
}
