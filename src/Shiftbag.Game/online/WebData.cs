using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Online;

/// <summary>The values the service configures remotely: two easter eggs and the player group, with the time of the last fetch.</summary>
public class WebData : FileDataBase<WebData>
{
    public EasterEggData EggData1 { get; set; } = new();

    public EasterEggData EggData2 { get; set; } = new();

    public QGroupData QGroup { get; set; } = new();

    /// <summary>Local UTC ticks of the last fetch that brought values; 0 before the first.</summary>
    public long Tick { get; set; }

    public override string FileDataName() => Path.Combine(Paths.PersistentData, "webdata");
}
