using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Skins;

/// <summary>The skin ranking's record: the fetched pages, the player's best entry, the join and fetch times and the skins as last posted.</summary>
public class FileDataSkinRank : FileDataBase<FileDataSkinRank>
{
    /// <summary>Seven days in ticks: a player's time in the weekday area.</summary>
    public const long Week = 6048000000000;

    /// <summary>The fetched pages of the list in use.</summary>
    public RankResult? Rank { get; set; }

    /// <summary>The player's best skin with its position.</summary>
    public RankResult? Best { get; set; }

    /// <summary>UTC ticks of the first opening of the ranking; 0 = not yet.</summary>
    public long JoinTick { get; set; }

    /// <summary>Earliest ticks of the next fetch.</summary>
    public long NextTick { get; set; }

    /// <summary>The skins as last posted.</summary>
    public List<SkinData> SkinData { get; set; } = new();

    public override string FileDataName() => Path.Combine(Paths.PersistentData, "skinrank");

    /// <summary>The player joins again at the next opening (a maintenance command); saves.</summary>
    public void ResetJoin()
    {
        JoinTick = 0;
        NextTick = 0;
        Save();
    }

    /// <summary>Every owned skin is posted again at the next refresh (a maintenance command); saves.</summary>
    public void ClearCache()
    {
        SkinData.Clear();
        Save();
    }

    /// <summary>
    /// The update from version "0.14.1": moves a set join time a week back, so that players of that version
    /// reach the common list a week earlier. Saves and answers true when it moved it.
    /// </summary>
    public bool MoveJoinBack()
    {
        if (JoinTick <= 0)
        {
            return false;
        }

        JoinTick -= Week;
        Save();
        return true;
    }
}
