using System.Collections;
using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// The one set of gestures, as frame routines: each <c>yield return null</c> lets one frame run, and a routine may
/// yield another routine, which runs in place. Everything goes through <see cref="Input.Feed"/>, the path the
/// window's input takes. A <see cref="Scenario"/> step wraps each; the automatic player yields them inside its
/// own decisions. Frame counts of pointer moves are given by the caller (a scenario's pace): 0 jumps at once.
/// </summary>
public static class Gestures
{
    private static InputFeed Feed => Input.Feed;

    /// <summary>Moves the pointer to the target in <paramref name="frames"/> even steps, one a frame; 0 puts it there without a frame.</summary>
    public static IEnumerator Move(PointerTarget target, int frames)
    {
        if (frames <= 0)
        {
            Feed.MovePointer(target.Resolve());
            yield break;
        }

        var from = Feed.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            // looked up every frame: the widget may move while the pointer travels
            Feed.MovePointer(Vector2.Lerp(from, target.Resolve(), (float)i / frames));
            yield return null;
        }
    }

    /// <summary>Moves to the target and presses the primary button, keeping it held (one frame after the press).</summary>
    public static IEnumerator Press(PointerTarget target, int moveFrames)
    {
        RequireReleased();
        yield return Move(target, moveFrames);
        Feed.PressPrimary();
        yield return null;
    }

    /// <summary>Releases the primary button where the pointer is, then a frame.</summary>
    public static IEnumerator Release()
    {
        Feed.ReleasePrimary();
        yield return null;
    }

    /// <summary>Moves to the target, then presses and releases <paramref name="times"/> times, a frame after each.</summary>
    public static IEnumerator Click(PointerTarget target, int moveFrames, int times = 1)
    {
        RequireReleased();
        yield return Move(target, moveFrames);
        for (var i = 0; i < times; i++)
        {
            Feed.PressPrimary();
            yield return null;
            Feed.ReleasePrimary();
            yield return null;
        }
    }

    /// <summary>Moves to the target and clicks the secondary (right) button.</summary>
    public static IEnumerator RightClick(PointerTarget target, int moveFrames)
    {
        yield return Move(target, moveFrames);
        Feed.PressSecondary();
        yield return null;
        Feed.ReleaseSecondary();
        yield return null;
    }

    /// <summary>Presses on <paramref name="from"/>, passes every point of the path in turn (<paramref name="legFrames"/> each), releases on the last.</summary>
    public static IEnumerator Drag(PointerTarget from, IReadOnlyList<PointerTarget> path, int moveFrames, int legFrames)
    {
        ArgumentNullException.ThrowIfNull(path);
        yield return Press(from, moveFrames);
        foreach (var point in path)
        {
            yield return Move(point, Math.Max(1, legFrames));
        }

        // released in its own frame right after the last move, as a hand does: a still frame would stop a glide
        Feed.ReleasePrimary();
        yield return null;
    }

    /// <summary>Moves to the target and turns the wheel; positive scrolls up.</summary>
    public static IEnumerator Scroll(PointerTarget target, float amount, int moveFrames)
    {
        yield return Move(target, moveFrames);
        Feed.Scroll(amount);
        yield return null;
    }

    /// <summary>Presses a key for one frame, releases it, then a frame.</summary>
    public static IEnumerator Key(Key key)
    {
        Feed.PressKey(key);
        yield return null;
        Feed.ReleaseKey(key);
        yield return null;
    }

    /// <summary>Presses a key and keeps it held (one frame).</summary>
    public static IEnumerator PressKey(Key key)
    {
        Feed.PressKey(key);
        yield return null;
    }

    /// <summary>Releases a held key (one frame).</summary>
    public static IEnumerator ReleaseKey(Key key)
    {
        Feed.ReleaseKey(key);
        yield return null;
    }

    /// <summary>Types text as the input method delivers it, in one frame.</summary>
    public static IEnumerator Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Feed.TypeText(text);
        yield return null;
    }

    /// <summary>Lets <paramref name="frames"/> frames run.</summary>
    public static IEnumerator Frames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    /// <summary>Frames until the condition holds (none when it already does); fails after <paramref name="maxFrames"/>, adding <paramref name="hint"/>'s text.</summary>
    public static IEnumerator Until(string what, Func<bool> condition, int maxFrames, Func<string>? hint = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames)
            {
                throw new ScreenTestException("still waiting for " + what + " after " + maxFrames + " frames" + (hint != null ? ". " + hint() : string.Empty));
            }

            yield return null;
        }
    }

    // a press while the button is held would be lost, and the script would fail far from its cause
    private static void RequireReleased()
    {
        if (Feed.IsPrimaryHeld)
        {
            throw new ScreenTestException("the primary button is still held from an earlier press; release it first");
        }
    }
}
