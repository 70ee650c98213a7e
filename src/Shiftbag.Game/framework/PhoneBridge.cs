using Shiftbag.Engine;
using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Framework;

/// <summary>The bridge the phone helpers use; the desktop stand-in unless a host sets another.</summary>
public static class PhoneBridge
{
    private static IPhoneBridge _current = new DesktopPhoneBridge();

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _current = new DesktopPhoneBridge();

    public static IPhoneBridge Current
    {
        get => _current;
        set => _current = value ?? new DesktopPhoneBridge();
    }
}
