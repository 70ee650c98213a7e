using System.Text;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// File access under the persistent data directory; the storage layer of the save framework. A path is a
/// directory and a file name joined with "/".
/// </summary>
public static class FileHelper
{
    private const int BufferSize = 4096;
    private const string ReplacingSuffix = ".tmp";

    private static string? _dataRootPath;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics() => _dataRootPath = null;

    /// <summary>The app's persistent data directory, unless set otherwise.</summary>
    public static string DataRootPath
    {
        get => _dataRootPath ?? Paths.PersistentData;
        set => _dataRootPath = value;
    }

    /// <summary>True when a directory or a file of that path exists.</summary>
    public static bool CheckPath(string path) => Directory.Exists(path) || File.Exists(path);

    /// <summary>Creates the directory when neither a directory nor a file of that path exists.</summary>
    public static void CreateDirectory(string path)
    {
        if (!CheckPath(path))
        {
            Directory.CreateDirectory(path);
        }
    }

    /// <summary>Deletes the directory (not its contents) when it exists.</summary>
    public static void DeleteDirectory(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path);
        }
    }

    /// <summary>Deletes path/fileName when a file or a directory of that name exists.</summary>
    public static void DeleteFile(string path, string fileName)
    {
        var full = Join(path, fileName);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
        else if (Directory.Exists(full))
        {
            Directory.Delete(full);
        }
    }

    /// <summary>
    /// Writes all of <paramref name="content"/> as path/fileName, creating the directory when needed. The
    /// bytes go to a temporary file beside it that is flushed to disk and then replaces the old file, so
    /// the file holds either the old or the new bytes at every moment, even if the process dies.
    /// </summary>
    public static void WriteFile(string path, string fileName, byte[] content)
    {
        CreateDirectory(path);
        ReplaceFile(Join(path, fileName), content);
    }

    /// <summary>As <see cref="WriteFile"/>, with an asynchronous write; completes when the file is in place.</summary>
    public static async Task WriteFileAsync(string path, string fileName, byte[] content)
    {
        CreateDirectory(path);
        var target = Join(path, fileName);
        var temp = target + ReplacingSuffix;
        try
        {
            await using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, FileOptions.Asynchronous))
            {
                await stream.WriteAsync(content).ConfigureAwait(false);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DiscardTemp(temp);
            throw;
        }
    }

    /// <summary>The whole file path/fileName, or null when no file or directory of that name exists.</summary>
    public static byte[]? ReadFile(string path, string fileName)
    {
        var full = Join(path, fileName);
        if (!CheckPath(full))
        {
            return null;
        }

        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.None);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static byte[] StringToArrayByteUtf8(string text) => Encoding.UTF8.GetBytes(text);

    public static string ArrayByteUtf8ToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>The stream's whole length from its start; the stream is left at its start.</summary>
    public static byte[] StreamToBytes(Stream stream)
    {
        stream.Seek(0, SeekOrigin.Begin);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        stream.Seek(0, SeekOrigin.Begin);
        return bytes;
    }

    public static MemoryStream BytesToStream(byte[] bytes) => new(bytes);

    /// <summary>Writes the stream's bytes as the file <paramref name="fileName"/> (a full path), replaced as a whole.</summary>
    public static void StreamToFile(Stream stream, string fileName) => ReplaceFile(fileName, StreamToBytes(stream));

    /// <summary>The whole file (opened for shared reading) in a memory stream at its start.</summary>
    public static MemoryStream FileToStream(string fileName)
    {
        using var file = new FileStream(fileName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var memory = new MemoryStream((int)file.Length);
        file.CopyTo(memory);
        memory.Position = 0;
        return memory;
    }

    internal static string Join(string path, string fileName) => path + "/" + fileName;

    /// <summary>Puts <paramref name="content"/> in place of <paramref name="target"/> in one step.</summary>
    internal static void ReplaceFile(string target, byte[] content)
    {
        var temp = target + ReplacingSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            // a rename within one directory replaces the old file at once
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DiscardTemp(temp);
            throw;
        }
    }

    private static void DiscardTemp(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the write failure that brought us here is the one worth reporting
        }
    }
}
