/*
 * Passes reads, writes and existence checks straight to FileHelper and keeps no state, so Init and
 * Dispose have nothing to do.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Save;

/// <summary>One file per record, replaced as a whole on every write.</summary>
public class SaveHandlerFileStream : ISaveHandler
{
    public void Init()
    {
    }

    public void WriteData(string path, string name, byte[]? bytes)
    {
        // A null array skips the write, leaving any stored file as it was.
        if (bytes == null)
        {
            return;
        }

        FileHelper.WriteFile(path, name, bytes);
    }

    public byte[]? ReadData(string path, string name) => FileHelper.ReadFile(path, name);

    public bool HasPath(string path, string name) => FileHelper.CheckPath(FileHelper.Join(path, name));

    public void Dispose()
    {
    }
}
