using System.Diagnostics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Platform;

/// <summary>Opens web addresses with the system's opener; anything but http and https is refused.</summary>
public static class SystemBrowser
{
    private static Action<Uri> _opener = Launch;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _opener = Launch;

    /// <summary>What actually opens a checked address; tests put a recorder here.</summary>
    public static Action<Uri> Opener
    {
        get => _opener;
        set => _opener = value ?? Launch;
    }

    /// <summary>Opens <paramref name="url"/>; false (with a warning) when it is not an absolute http or https address.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not opened, only http and https addresses are: " + url);
            return false;
        }

        Log.Info("Opening in the browser: " + uri.AbsoluteUri);
        _opener(uri);
        return true;
    }

    private static void Launch(Uri uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
        {
            // passed as one argument, so the address cannot add options or commands
            start.ArgumentList.Add(uri.AbsoluteUri);
        }

        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The system browser could not be started: " + e.Message);
        }
    }
}
