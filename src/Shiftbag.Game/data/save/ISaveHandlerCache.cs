namespace Shiftbag.Game.Data.Save;

/// <summary>A handler that keeps the bytes of files in memory, and must forget them when a file is moved away behind its back.</summary>
public interface ISaveHandlerCache
{
    void Forget(string path, string name);
}
