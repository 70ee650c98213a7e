using System.Text;
using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>Turns Raylib's mouse, wheel, keys and typed characters into the engine's input feed, in canvas units.</summary>
internal sealed class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] _keys = BuildKeyTable();

    /// <summary>True when this frame asked to switch full screen (F11, Alt+Enter).</summary>
    public bool FullscreenRequested { get; private set; }

    public void Feed(CanvasViewport viewport)
    {
        var feed = Input.Feed;
        feed.MovePointer(viewport.ToCanvas(Raylib.GetMousePosition()));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            feed.PressPrimary();
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            feed.ReleasePrimary();
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            feed.PressSecondary();
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Right))
        {
            feed.ReleaseSecondary();
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            feed.Scroll(wheel);
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && Raylib.IsKeyPressed(KeyboardKey.Enter);
        FullscreenRequested = altEnter || Raylib.IsKeyPressed(KeyboardKey.F11);
        foreach (var (from, to) in _keys)
        {
            // Alt+Enter belongs to the window, not to the game's Enter
            if (to == Key.Enter && altEnter)
            {
                continue;
            }

            if (Raylib.IsKeyPressed(from))
            {
                feed.PressKey(to);
            }

            if (Raylib.IsKeyReleased(from))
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
