using System.Numerics;
using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// The raw side of input: a backend or a test reports what happened since the last frame; the loop
/// latches it into <see cref="Input"/> at the start of each frame. Main thread only.
/// Presses and releases of the buttons and keys are kept in the order told, and a frame takes at most one
/// change of each button and key: a press and release told between two frames (a tap on a touchpad, a fast
/// click) is a press in one frame and a release in the next, and two clicks are two, however fast.
/// </summary>
public sealed class InputFeed
{
    internal const int PrimarySlot = 0;
    internal const int SecondarySlot = 1;
    private const int FirstKeySlot = 2;

    private static readonly int _slotCount = FirstKeySlot + Enum.GetValues<Key>().Length;

    // what was told last, queued or not: what a press or release changes
    private readonly bool[] _told = new bool[_slotCount];
    private readonly InputTransitions _pending = new();

    /// <summary>Each button's and key's state in the frame latched last.</summary>
    internal readonly bool[] Held = new bool[_slotCount];

    /// <summary>What went down in the frame latched last.</summary>
    internal readonly bool[] Down = new bool[_slotCount];

    /// <summary>What went up in the frame latched last.</summary>
    internal readonly bool[] Up = new bool[_slotCount];

    internal readonly StringBuilder Typed = new(16);
    internal Vector2 Pointer;
    internal float Wheel;

    /// <summary>Where the pointer was last reported, in canvas units (what the next frame latches).</summary>
    public Vector2 PointerPosition => Pointer;

    /// <summary>True while the primary button is reported held (by the last press or release told, even one still queued).</summary>
    public bool IsPrimaryHeld => _told[PrimarySlot];

    /// <summary>Presses and releases told but not yet latched by a frame.</summary>
    public int PendingChanges => _pending.Count;

    /// <summary>True while the key is reported held (by the last press or release told).</summary>
    public bool IsKeyHeld(Key key) => _told[KeySlot(key)];

    /// <summary>Moves the pointer to a point in canvas units (y up, origin bottom-left).</summary>
    public void MovePointer(Vector2 canvasPoint) => Pointer = canvasPoint;

    /// <summary>The primary button went down.</summary>
    public void PressPrimary() => Tell(PrimarySlot, true);

    /// <summary>The primary button went up.</summary>
    public void ReleasePrimary() => Tell(PrimarySlot, false);

    /// <summary>The secondary button (the right mouse button) went down.</summary>
    public void PressSecondary() => Tell(SecondarySlot, true);

    /// <summary>The secondary button went up.</summary>
    public void ReleaseSecondary() => Tell(SecondarySlot, false);

    /// <summary>A key went down.</summary>
    public void PressKey(Key key) => Tell(KeySlot(key), true);

    /// <summary>A key went up.</summary>
    public void ReleaseKey(Key key) => Tell(KeySlot(key), false);

    /// <summary>A character was typed (after the system's input method).</summary>
    public void TypeChar(char c) => Typed.Append(c);

    /// <summary>Text was typed.</summary>
    public void TypeText(string text) => Typed.Append(text);

    /// <summary>The wheel turned; positive scrolls up.</summary>
    public void Scroll(float amount) => Wheel += amount;

    /// <summary>Lets go of every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var slot = 0; slot < _slotCount; slot++)
        {
            Tell(slot, false);
        }
    }

    internal static int KeySlot(Key key) => FirstKeySlot + (int)key;

    /// <summary>
    /// Takes this frame's changes from the queue, in order, up to the first one whose button or key already changed
    /// in this frame: that one and all after it wait for the next frame.
    /// </summary>
    internal void Advance()
    {
        Array.Clear(Down);
        Array.Clear(Up);
        while (_pending.TryPeek(out var slot, out var down))
        {
            if (Down[slot] || Up[slot])
            {
                break;
            }

            (down ? Down : Up)[slot] = true;
            Held[slot] = down;
            _pending.Drop();
        }
    }

    internal void Clear()
    {
        Array.Clear(_told);
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        _pending.Clear();
        Typed.Clear();
        Pointer = Vector2.Zero;
        Wheel = 0;
    }

    // a press of what is held, or a release of what is up, changes nothing
    private void Tell(int slot, bool down)
    {
        if (_told[slot] != down)
        {
            _told[slot] = down;
            _pending.Add(slot, down);
        }
    }
}
