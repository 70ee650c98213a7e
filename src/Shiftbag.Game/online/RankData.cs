namespace Shiftbag.Game.Online;

/// <summary>The payload stored with a lobby list entry: how a run ended and what the player wore.</summary>
public class RankData
{
    /// <summary>The money at the end of the run.</summary>
    public int Price { get; set; }

    /// <summary>The run time in whole seconds.</summary>
    public float Time { get; set; }

    /// <summary>The worn skin kind; 0 is the default look.</summary>
    public int SkinId { get; set; }

    /// <summary>The worn skin's fineness.</summary>
    public float Fineness { get; set; }
}
