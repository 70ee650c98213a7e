namespace Shiftbag.Engine;

// the gesture steps: each wraps one routine of Gestures at the scenario's pace, named after what it does
public sealed partial class Scenario
{
    /// <summary>Moves the pointer to the target over <paramref name="frames"/> frames (default <see cref="MoveFrames"/>; a held button drags).</summary>
    public Scenario MoveTo(PointerTarget target, int? frames = null) => Add("move to " + target, () => Gestures.Move(target, frames ?? MoveFrames));

    /// <summary>Moves to the target and presses the primary button, keeping it held.</summary>
    public Scenario Press(PointerTarget target) => Add("press " + target, () => Gestures.Press(target, MoveFrames));

    /// <summary>Releases the primary button where the pointer is.</summary>
    public Scenario Release() => Add("release", Gestures.Release);

    /// <summary>Moves to the target, presses and releases (a frame each).</summary>
    public Scenario Click(PointerTarget target) => Add("click " + target, () => Gestures.Click(target, MoveFrames));

    /// <summary>Moves to the target and clicks twice, one frame apart.</summary>
    public Scenario DoubleClick(PointerTarget target) => Add("double-click " + target, () => Gestures.Click(target, MoveFrames, 2));

    /// <summary>Moves to the target and clicks the secondary (right) button.</summary>
    public Scenario RightClick(PointerTarget target) => Add("right-click " + target, () => Gestures.RightClick(target, MoveFrames));

    /// <summary>
    /// Presses on <paramref name="from"/>, moves through each target of <paramref name="path"/> in turn over
    /// <see cref="DragFrames"/> frames each, and releases on the last one.
    /// </summary>
    public Scenario Drag(PointerTarget from, params PointerTarget[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
        {
            throw new ArgumentException("A drag needs somewhere to go.", nameof(path));
        }

        var copy = (PointerTarget[])path.Clone();
        return Add("drag " + from + " to " + string.Join(" then ", copy), () => Gestures.Drag(from, copy, MoveFrames, DragFrames));
    }

    /// <summary>Moves to the target and turns the wheel; positive scrolls up.</summary>
    public Scenario Scroll(PointerTarget target, float amount) => Add("scroll " + target + " by " + amount, () => Gestures.Scroll(target, amount, MoveFrames));

    /// <summary>Presses a key for one frame and releases it (a frame after each).</summary>
    public Scenario Key(Key key) => Add("key " + key, () => Gestures.Key(key));

    /// <summary>Presses a key and keeps it held.</summary>
    public Scenario PressKey(Key key) => Add("press key " + key, () => Gestures.PressKey(key));

    /// <summary>Releases a held key.</summary>
    public Scenario ReleaseKey(Key key) => Add("release key " + key, () => Gestures.ReleaseKey(key));

    /// <summary>Types text as the input method delivers it, in one frame.</summary>
    public Scenario Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Add("type \"" + text + "\"", () => Gestures.Type(text));
    }
}
