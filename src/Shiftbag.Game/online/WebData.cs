using Shiftbag.Engine;
using Shiftbag.Game.Data;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Online;

/// <summary>The values the service configures remotely: two easter eggs and the player group, with the time of the last fetch.</summary>
public class WebData : FileDataBase<WebData>
{
    /// <summary>The remote values the opening sequence asks for.</summary>
    public static readonly string[] Names = ["qq群", "version", "ios", "EggData1", "EggData2"];

    public EasterEggData EggData1 { get; set; } = new();

    public EasterEggData EggData2 { get; set; } = new();

    public QGroupData QGroup { get; set; } = new();

    /// <summary>Local UTC ticks of the last fetch that brought values; 0 before the first.</summary>
    public long Tick { get; set; }

    public override string FileDataName() => Path.Combine(Paths.PersistentData, "webdata");

    /// <summary>
    /// Stores fetched values: nothing changes (not even the file) when there are none; otherwise the eggs and the
    /// group are overwritten from their JSON texts, the fetch time is noted, and the record is saved.
    /// </summary>
    public void Save(IReadOnlyDictionary<string, string>? values)
    {
        if (values == null || values.Count == 0)
        {
            return;
        }

        try
        {
            Overwrite(EggData1, values, "EggData1");
            Overwrite(EggData2, values, "EggData2");
            Overwrite(QGroup, values, "qq群");
            Tick = Clock.UtcNow.Ticks;
        }
        catch (Exception e)
        {
            Log.Warning("WebData.Save: " + e.Message);
        }

        Save();
    }

    private static void Overwrite(object record, IReadOnlyDictionary<string, string> values, string name)
    {
        if (values.TryGetValue(name, out var json) && !string.IsNullOrEmpty(json))
        {
            Serialize.FromJsonOverwrite(record, json);
        }
    }
}
