namespace Shiftbag.Game.Data.Save;

/// <summary>A record of the keyed-record layer, stored under its key.</summary>
public interface ISaveData
{
    string SaveKey { get; }

    void Save();

    bool Load();

    void Delete();
}
