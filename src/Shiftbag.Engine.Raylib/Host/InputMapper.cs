using System.Text;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// Turns Raylib's mouse, wheel, keys and typed characters into the engine's input feed, in canvas units. Every press
/// and release reaches the feed in order: keys through Raylib's queue of pressed keys (a key pressed and let go
/// between two frames, or pressed twice, still counts each time), the mouse buttons through the system's own events
/// where an <see cref="IButtonSource"/> hears them, since Raylib keeps only each button's state at its last poll.
/// </summary>
internal sealed class InputMapper : IDisposable
{
    private const int KeyCodes = 512;

    private static readonly (KeyboardKey From, Key To)[] _keys = BuildKeyTable();
    private static readonly Key?[] _byCode = BuildCodeTable();
    private readonly List<ButtonEvent> _buttonEvents = new(16);
    private IButtonSource? _buttons;
    private bool _primary;
    private bool _secondary;

    /// <summary>Takes the buttons from <paramref name="source"/> from now on (null: read their state once a frame).</summary>
    public void UseButtons(IButtonSource? source)
    {
        _buttons?.Dispose();
        _buttons = source;
    }

    /// <summary>Drops the button events heard so far: the clicks made while the window was away were not on it.</summary>
    public void ForgetButtons()
    {
        _buttonEvents.Clear();
        _buttons?.Read(_buttonEvents);
        _buttonEvents.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => UseButtons(null);

    /// <summary>True when this frame asked to switch full screen (F11, Alt+Enter).</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>True when this frame asked for a screenshot (F12).</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>True when this frame asked to show or hide the frame figures (F3).</summary>
    public bool StatsRequested { get; private set; }

    /// <summary>Reads this frame's input; the game hears it only when <paramref name="feedGame"/> (a script owns the game's input otherwise).</summary>
    public void Feed(CanvasViewport viewport, bool feedGame)
    {
        var feed = Input.Feed;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenRequested = ScreenshotRequested = StatsRequested = false;

        // the queue holds every key that went down since the last frame, even one already back up
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            var enter = key is KeyboardKey.Enter or KeyboardKey.KpEnter;
            FullscreenRequested |= key == KeyboardKey.F11 || (alt && enter);
            ScreenshotRequested |= key == KeyboardKey.F12;
            StatsRequested |= key == KeyboardKey.F3;

            // Alt+Enter belongs to the window, not to the game's Enter
            if (feedGame && !(alt && enter) && code < KeyCodes && _byCode[code] is { } mapped)
            {
                // the queue holds presses only: a second press of a key the feed holds was let go in between
                if (feed.IsKeyHeld(mapped))
                {
                    feed.ReleaseKey(mapped);
                }

                feed.PressKey(mapped);
            }
        }

        // heard even while a script owns the input, so that nothing of that time is replayed afterwards
        _buttonEvents.Clear();
        _buttons?.Read(_buttonEvents);
        if (!feedGame)
        {
            return;
        }

        feed.MovePointer(viewport.ToCanvas(Raylib.GetMousePosition()));
        if (_buttons == null)
        {
            _primary = Button(MouseButton.Left, _primary, feed);
            _secondary = Button(MouseButton.Right, _secondary, feed);
        }
        else
        {
            foreach (var e in _buttonEvents)
            {
                Tell(e, feed);
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            feed.Scroll(wheel);
        }

        foreach (var (from, to) in _keys)
        {
            if (!Raylib.IsKeyDown(from))
            {
                feed.ReleaseKey(to);
            }
        }

        Span<char> utf16 = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(cp, out var rune))
            {
                var n = rune.EncodeToUtf16(utf16);
                for (var i = 0; i < n; i++)
                {
                    feed.TypeChar(utf16[i]);
                }
            }
        }
    }

    private static void Tell(ButtonEvent e, InputFeed feed)
    {
        switch (e.Secondary, e.Down)
        {
            case (false, true):
                feed.PressPrimary();
                break;
            case (false, false):
                feed.ReleasePrimary();
                break;
            case (true, true):
                feed.PressSecondary();
                break;
            case (true, false):
                feed.ReleaseSecondary();
                break;
        }
    }

    // the button's state now against the one last reported: a change the feed has not heard of is told at once
    private static bool Button(MouseButton button, bool held, InputFeed feed)
    {
        var down = Raylib.IsMouseButtonDown(button);
        if (down && !held)
        {
            if (button == MouseButton.Left)
            {
                feed.PressPrimary();
            }
            else
            {
                feed.PressSecondary();
            }
        }

        if (!down)
        {
            if (button == MouseButton.Left)
            {
                feed.ReleasePrimary();
            }
            else
            {
                feed.ReleaseSecondary();
            }
        }

        return down;
    }

    private static Key?[] BuildCodeTable()
    {
        var table = new Key?[KeyCodes];
        foreach (var (from, to) in _keys)
        {
            table[(int)from] = to;
        }

        return table;
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            table.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        table.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe),
            (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash),
            (KeyboardKey.Grave, Key.Grave),
        ]);
        return table.ToArray();
    }
}
