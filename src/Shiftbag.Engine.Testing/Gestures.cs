using System.Collections;
using System.Numerics;

namespace Shiftbag.Engine.Testing;

/// <summary>
/// The gestures as frame routines: each <c>yield return null</c> lets one frame run. Everything goes through
/// <see cref="Input.Feed"/>, the path the window's input takes.
/// </summary>
internal static class Gestures
{
    private static InputFeed Feed => Input.Feed;

    /// <summary>Moves the pointer to the target in <paramref name="frames"/> even steps, one a frame.</summary>
    public static IEnumerator Move(PointerTarget target, int frames)
    {
        var from = Feed.PointerPosition;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            // looked up every frame: the widget may move while the pointer travels
            Feed.MovePointer(Vector2.Lerp(from, target.Resolve(), (float)i / frames));
            yield return null;
        }
    }

    public static IEnumerator Press(ScreenDriver driver, PointerTarget target)
    {
        RequireReleased();
        yield return Move(target, driver.MoveFrames);
        Feed.PressPrimary();
        yield return null;
    }

    // a press while the button is held would be lost, and the test would fail far from its cause
    private static void RequireReleased()
    {
        if (Feed.IsPrimaryHeld)
        {
            throw new ScreenTestException("the primary button is still held from an earlier press; release it first");
        }
    }

    public static IEnumerator Release()
    {
        Feed.ReleasePrimary();
        yield return null;
    }

    public static IEnumerator Click(ScreenDriver driver, PointerTarget target, int times)
    {
        RequireReleased();
        yield return Move(target, driver.MoveFrames);
        for (var i = 0; i < times; i++)
        {
            Feed.PressPrimary();
            yield return null;
            Feed.ReleasePrimary();
            yield return null;
        }
    }

    public static IEnumerator RightClick(ScreenDriver driver, PointerTarget target)
    {
        yield return Move(target, driver.MoveFrames);
        Feed.PressSecondary();
        yield return null;
        Feed.ReleaseSecondary();
        yield return null;
    }

    /// <summary>Presses on <paramref name="from"/>, passes every point of the path in turn, releases on the last.</summary>
    public static IEnumerator Drag(ScreenDriver driver, PointerTarget from, PointerTarget[] path)
    {
        yield return Press(driver, from);
        foreach (var point in path)
        {
            yield return Move(point, driver.DragFrames);
        }

        // released in its own frame right after the last move, as a hand does: a still frame would stop a glide
        Feed.ReleasePrimary();
        yield return null;
    }

    public static IEnumerator Scroll(ScreenDriver driver, PointerTarget target, float amount)
    {
        yield return Move(target, driver.MoveFrames);
        Feed.Scroll(amount);
        yield return null;
    }

    public static IEnumerator Key(Key key)
    {
        Feed.PressKey(key);
        yield return null;
        Feed.ReleaseKey(key);
        yield return null;
    }

    public static IEnumerator PressKey(Key key)
    {
        Feed.PressKey(key);
        yield return null;
    }

    public static IEnumerator ReleaseKey(Key key)
    {
        Feed.ReleaseKey(key);
        yield return null;
    }

    public static IEnumerator Type(string text)
    {
        Feed.TypeText(text);
        yield return null;
    }

    public static IEnumerator Frames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    public static IEnumerator Act(Action action)
    {
        action();
        yield return null;
    }

    public static IEnumerator Check(string what, Func<bool> condition)
    {
        if (!condition())
        {
            throw new ScreenTestException("expected " + what);
        }

        yield break;
    }

    /// <summary>Frames until the condition holds (none when it already does); fails after <paramref name="maxFrames"/>.</summary>
    public static IEnumerator Until(string what, Func<bool> condition, int maxFrames, Func<string>? hint = null)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames)
            {
                throw new ScreenTestException("still waiting for " + what + " after " + maxFrames + " frames" + (hint != null ? ". " + hint() : string.Empty));
            }

            yield return null;
        }
    }

    public static IEnumerator Play(Scenario scenario)
    {
        var run = scenario.Start();
        while (run.Step())
        {
            yield return null;
        }

        if (run.Failure != null)
        {
            throw new ScreenTestException(run.Failure, run.Exception);
        }
    }
}
