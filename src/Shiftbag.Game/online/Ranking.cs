namespace Shiftbag.Game.Online;

/// <summary>One entry of a ranked list.</summary>
public class Ranking
{
    public KivUser? User { get; set; }

    public int Score { get; set; }

    public string? Data { get; set; }
}
