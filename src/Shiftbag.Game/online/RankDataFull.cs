using Shiftbag.Game.Data;

namespace Shiftbag.Game.Online;

/// <summary>The player's own last uploaded result, kept on the machine until the daily settlement.</summary>
public class RankDataFull : RankData
{
    /// <summary>The day the run ended on (raised to at least 20 on upload).</summary>
    public int Day { get; set; }

    /// <summary>When it was uploaded (UTC).</summary>
    public DateTime Create { get; set; }

    /// <summary>0 for no director; 1–4 the director tier reached on day 30.</summary>
    public int Level { get; set; }

    /// <summary>The payload the lists store: the four base figures only, no fineness for the default look.</summary>
    public string Json() => Serialize.ToJson(new RankData
    {
        Price = Price,
        Time = Time,
        SkinId = SkinId,
        Fineness = SkinId == 0 ? 0f : Fineness,
    });
}
