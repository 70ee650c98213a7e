using System.Numerics;
using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// The raw side of input: a backend or a test reports what happened since the last frame; the loop
/// latches it into <see cref="Input"/> at the start of each frame. Main thread only.
/// </summary>
public sealed class InputFeed
{
    private static readonly int _keyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Held = new bool[_keyCount];
    internal readonly bool[] Pressed = new bool[_keyCount];
    internal readonly bool[] Released = new bool[_keyCount];
    internal readonly StringBuilder Typed = new(16);

    internal Vector2 Pointer;
    internal bool PrimaryHeld;
    internal bool PrimaryPressed;
    internal bool PrimaryReleased;
    internal bool SecondaryHeld;
    internal bool SecondaryPressed;
    internal bool SecondaryReleased;
    internal float Wheel;

    /// <summary>Where the pointer was last reported, in canvas units (what the next frame latches).</summary>
    public Vector2 PointerPosition => Pointer;

    /// <summary>True while the primary button is reported held.</summary>
    public bool IsPrimaryHeld => PrimaryHeld;

    /// <summary>Moves the pointer to a point in canvas units (y up, origin bottom-left).</summary>
    public void MovePointer(Vector2 canvasPoint) => Pointer = canvasPoint;

    /// <summary>The primary button went down.</summary>
    public void PressPrimary()
    {
        if (!PrimaryHeld)
        {
            PrimaryHeld = true;
            PrimaryPressed = true;
        }
    }

    /// <summary>The primary button went up.</summary>
    public void ReleasePrimary()
    {
        if (PrimaryHeld)
        {
            PrimaryHeld = false;
            PrimaryReleased = true;
        }
    }

    /// <summary>The secondary button (the right mouse button) went down.</summary>
    public void PressSecondary()
    {
        if (!SecondaryHeld)
        {
            SecondaryHeld = true;
            SecondaryPressed = true;
        }
    }

    /// <summary>The secondary button went up.</summary>
    public void ReleaseSecondary()
    {
        if (SecondaryHeld)
        {
            SecondaryHeld = false;
            SecondaryReleased = true;
        }
    }

    /// <summary>A key went down.</summary>
    public void PressKey(Key key)
    {
        var i = (int)key;
        if (!Held[i])
        {
            Held[i] = true;
            Pressed[i] = true;
        }
    }

    /// <summary>A key went up.</summary>
    public void ReleaseKey(Key key)
    {
        var i = (int)key;
        if (Held[i])
        {
            Held[i] = false;
            Released[i] = true;
        }
    }

    /// <summary>A character was typed (after the system's input method).</summary>
    public void TypeChar(char c) => Typed.Append(c);

    /// <summary>Text was typed.</summary>
    public void TypeText(string text) => Typed.Append(text);

    /// <summary>The wheel turned; positive scrolls up.</summary>
    public void Scroll(float amount) => Wheel += amount;

    /// <summary>Lets go of every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        ReleasePrimary();
        ReleaseSecondary();
        for (var i = 0; i < _keyCount; i++)
        {
            ReleaseKey((Key)i);
        }
    }

    internal void Clear()
    {
        Array.Clear(Held);
        Array.Clear(Pressed);
        Array.Clear(Released);
        Typed.Clear();
        Pointer = Vector2.Zero;
        PrimaryHeld = PrimaryPressed = PrimaryReleased = false;
        SecondaryHeld = SecondaryPressed = SecondaryReleased = false;
        Wheel = 0;
    }
}
