namespace Shiftbag.Game.Online;

/// <summary>A user's score in one list with its payload.</summary>
public class ScoreData
{
    public int Score { get; set; }

    public string? Data { get; set; }
}
