namespace Shiftbag.Desktop.Tests.Window;

/// <summary>What the machine offers the window tests: a virtual display, a sound server, or neither.</summary>
public static class TestEnvironment
{
    /// <summary>Set to 1 (CI does) to make a missing display or sound server fail the tests instead of skipping them.</summary>
    public const string RequireVariable = "SHIFTBAG_REQUIRE_DISPLAY";

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>The skip reason for a test that needs what <paramref name="missing"/> names, or none when CI requires it.</summary>
    public static string? SkipFor(string? missing) => Required ? null : missing;

    public static string? FindProgram(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    public static string? NoDisplayReason =>
        FindProgram("Xvfb") != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : "no display: install Xvfb (package xvfb) or run with DISPLAY set";

    public static string? NoInputReason =>
        NoDisplayReason ?? (FindProgram("xdotool") != null ? null : "no X input tool: install xdotool");

    public static string? NoWindowManagerReason =>
        NoInputReason ?? (FindProgram("twm") != null ? null : "no window manager to minimise with: install twm");

    public static string? NoSoundReason =>
        NoDisplayReason ?? (FindProgram("pulseaudio") != null && FindProgram("parecord") != null
            ? null
            : "no sound server: install pulseaudio (and pulseaudio-utils)");
}

/// <summary>A fact that needs a display: skipped with the reason when there is none, unless CI requires it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoDisplayReason);
}

/// <summary>A theory that needs a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoDisplayReason);
}

/// <summary>A fact that needs a display and a sound server.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoSoundReason);
}

/// <summary>A fact that drives the window with real X input (xdotool).</summary>
public sealed class InputFactAttribute : FactAttribute
{
    public InputFactAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoInputReason);
}

/// <summary>A theory that drives the window with real X input.</summary>
public sealed class InputTheoryAttribute : TheoryAttribute
{
    public InputTheoryAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoInputReason);
}

/// <summary>A fact that needs a window manager as well (to minimise and restore).</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoWindowManagerReason);
}

/// <summary>A theory that needs a window manager as well (to minimise and restore).</summary>
public sealed class WindowManagerTheoryAttribute : TheoryAttribute
{
    public WindowManagerTheoryAttribute() => Skip = TestEnvironment.SkipFor(TestEnvironment.NoWindowManagerReason);
}
