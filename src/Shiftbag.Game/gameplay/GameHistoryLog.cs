/*
 * Tallies results through Log, which raises the total and one outcome counter.
 */
namespace Shiftbag.Game.Gameplay;

/// <summary>Counts of played, won and lost games.</summary>
public class GameHistoryLog
{
    /// <summary>
    /// Equals SuccessCount plus FailCount while only Log changes them.
    /// </summary>
    public int TotalCount;
    public int SuccessCount;
    public int FailCount;

    public void Log(bool isSuccess)
    {
        TotalCount++;
        if (isSuccess)
        {
            SuccessCount++;
        }
        else
        {
            FailCount++;
        }
    }
}
