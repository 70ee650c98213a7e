namespace Shiftbag.Leaderboard.Wire;

/// <summary>A list's definition as the game reads it.</summary>
public sealed class KivListData
{
    public string Name { get; set; } = "";

    public bool Ascend { get; set; }

    public int VersionInterval { get; set; }

    public int Version { get; set; }

    public DateTime NextResetAt { get; set; }

    public DateTime CreateAt { get; set; }
}
