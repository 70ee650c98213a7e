namespace Shiftbag.Game.Data.Save;

/// <summary>Moves the bytes of records to and from storage.</summary>
public interface ISaveHandler
{
    void Init();

    void WriteData(string path, string name, byte[]? bytes);

    byte[]? ReadData(string path, string name);

    bool HasPath(string path, string name);

    void Dispose();
}
