namespace Shiftbag.Game.Online;

/// <summary>One easter egg named by the service: its key and the addresses of its pictures and page.</summary>
public class EasterEggData
{
    public string Key { get; set; } = "";

    public string BgUrl { get; set; } = "";

    public string IconUrl { get; set; } = "";

    public string OpenUrl { get; set; } = "";
}
