using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>What the player did this frame: pointer, primary button, keys, typed text, wheel.</summary>
public static class Input
{
    private static readonly InputFeed _feed = new();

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
    public static bool GetKey(Key key) => _feed.Held[InputFeed.KeySlot(key)];

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => _feed.Down[InputFeed.KeySlot(key)];

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => _feed.Up[InputFeed.KeySlot(key)];

    /// <summary>Takes over what the feed collected since the last frame: at most one change of each button and key.</summary>
    internal static void Latch()
    {
        // the keys are read from the feed's latched state itself; only the pointer and wheel need copying
        _feed.Advance();
        PointerDelta = _feed.Pointer - PointerPosition;
        PointerPosition = _feed.Pointer;
        PrimaryDown = _feed.Down[InputFeed.PrimarySlot];
        PrimaryUp = _feed.Up[InputFeed.PrimarySlot];
        PrimaryHeld = _feed.Held[InputFeed.PrimarySlot];
        SecondaryDown = _feed.Down[InputFeed.SecondarySlot];
        SecondaryUp = _feed.Up[InputFeed.SecondarySlot];
        SecondaryHeld = _feed.Held[InputFeed.SecondarySlot];

        WheelDelta = _feed.Wheel;
        _feed.Wheel = 0;

        // a string is made only in frames where something was typed
        TypedText = _feed.Typed.Length == 0 ? string.Empty : _feed.Typed.ToString();
        _feed.Typed.Clear();

        // the slots are exactly the two buttons and the keys
        AnyKeyDown = Array.IndexOf(_feed.Down, true) >= 0;
    }

    internal static void Reset()
    {
        _feed.Clear();
        PointerPosition = PointerDelta = Vector2.Zero;
        PrimaryDown = PrimaryHeld = PrimaryUp = AnyKeyDown = false;
        SecondaryDown = SecondaryHeld = SecondaryUp = false;
        WheelDelta = 0;
        TypedText = string.Empty;
    }
}
