namespace Shiftbag.Game.Platform;

/// <summary>The outside kits the game talks to; the desktop stand-ins unless a host (or a test) sets others.</summary>
public static class PlatformKits
{
    private static IStorePlatform _store = new DesktopStorePlatform();
    private static IRewardedVideoKit _video = new DesktopRewardedVideo();

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _store = new DesktopStorePlatform();
        _video = new DesktopRewardedVideo();
    }

    public static IStorePlatform Store
    {
        get => _store;
        set => _store = value ?? new DesktopStorePlatform();
    }

    public static IRewardedVideoKit Video
    {
        get => _video;
        set => _video = value ?? new DesktopRewardedVideo();
    }
}
