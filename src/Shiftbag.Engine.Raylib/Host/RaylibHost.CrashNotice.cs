using Raylib_cs;
using Shiftbag.Engine;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The host's last screen: after a crash the window says where the report went, drawn by the host alone.</summary>
public sealed partial class RaylibHost
{
    /// <summary>True while the window is open and can still tell the player something.</summary>
    public bool IsOpen => _open;

    /// <summary>
    /// Shows <paramref name="lines"/> on a plain screen until the player closes the window (or, in a run with a frame
    /// count, for a few frames, saving the screenshot asked for); false when there is no window to show them in.
    /// Nothing of the game draws here, so it works whatever state the crash left the game in.
    /// </summary>
    public bool ShowNotice(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (!_open)
        {
            return false;
        }

        // the default font has Latin letters only, which the notice keeps to
        const int size = 20;
        var frames = 0;
        var scripted = _options.Frames > 0;
        string[][] wrapped = [];
        var wrappedFor = int.MinValue;
        while (!Raylib.WindowShouldClose())
        {
            // the lines are measured and cut again only when the window's width changes, not every frame
            var width = Raylib.GetScreenWidth() - 60;
            if (width != wrappedFor)
            {
                wrapped = [.. lines.Select(line => Wrap(line, size, width).ToArray())];
                wrappedFor = width;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 36, 48, 255));
            var y = 40;
            foreach (var line in wrapped)
            {
                foreach (var part in line)
                {
                    Raylib.DrawText(part, 30, y, size, new Raylib_cs.Color(242, 240, 233, 255));
                    y += size + 8;
                }

                y += 8;
            }

            frames++;
            if (scripted && frames >= 3 && _options.ScreenshotPath != null)
            {
                // what is batched must reach the frame before it is read back
                Rlgl.DrawRenderBatchActive();
                SaveScreenshot(_options.ScreenshotPath);
            }

            Raylib.EndDrawing();
            if (scripted && frames >= 3)
            {
                break;
            }
        }

        return true;
    }

    // whole words to the width; a word longer than the line (a path) goes on a line of its own, cut where it must
    private static IEnumerable<string> Wrap(string line, int size, int width)
    {
        var current = string.Empty;
        foreach (var word in line.Split(' '))
        {
            var next = current.Length == 0 ? word : current + " " + word;
            if (Raylib.MeasureText(next, size) <= width || current.Length == 0)
            {
                current = next;
                continue;
            }

            yield return current;
            current = word;
        }

        while (current.Length > 0 && Raylib.MeasureText(current, size) > width)
        {
            var cut = current.Length - 1;
            while (cut > 1 && Raylib.MeasureText(current[..cut], size) > width)
            {
                cut--;
            }

            yield return current[..cut];
            current = current[cut..];
        }

        if (current.Length > 0)
        {
            yield return current;
        }
    }
}
