using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Save;

/// <summary>
/// Keeps the last bytes of every file it has seen in memory, so repeated reads in one run cost no
/// storage access. A write goes to the file's ".temp" sibling first and only then to the file, so a
/// failed write leaves the previous file untouched; the ".temp" files stay until the handler is disposed.
/// </summary>
public class SaveHandlerQuickFileStream : ISaveHandler, ISaveHandlerCache
{
    /// <summary>One file the handler has seen, with its cached bytes.</summary>
    public sealed class FileNode
    {
        public FileNode(string path, string name)
        {
            Path = path;
            Name = name;
        }

        public string Path { get; }

        public string Name { get; }

        public byte[]? Cache { get; set; }

        public string FullName => Path + "/" + Name;

        public string FullNameTemp => Path + "/" + Name + ".temp";

        public void Close()
        {
            if (File.Exists(FullNameTemp))
            {
                File.Delete(FullNameTemp);
            }
        }
    }

    private Dictionary<string, FileNode> _fileNodes = new();

    public void Init() => _fileNodes = new Dictionary<string, FileNode>();

    public FileNode GetFileNode(string path, string name)
    {
        var key = path + "/" + name;
        if (!_fileNodes.TryGetValue(key, out var node))
        {
            FileHelper.CreateDirectory(path);
            node = new FileNode(path, name);
            _fileNodes.Add(key, node);
        }

        return node;
    }

    public void WriteData(string path, string name, byte[]? bytes)
    {
        if (bytes == null)
        {
            return;
        }

        var node = GetFileNode(path, name);
        node.Cache = bytes;
        try
        {
            using var temp = new FileStream(node.FullNameTemp, FileMode.Create, FileAccess.Write, FileShare.None);
            temp.Write(bytes);
            temp.Flush(flushToDisk: true);
        }
        catch (Exception)
        {
            // the previous file stays as it was; this run reads the new bytes from the node
            TryDelete(node.FullNameTemp);
            return;
        }

        // the file itself is replaced in one step, never copied over in place
        FileHelper.ReplaceFile(node.FullName, bytes);
    }

    public byte[]? ReadData(string path, string name)
    {
        var node = GetFileNode(path, name);
        if (node.Cache != null)
        {
            return node.Cache;
        }

        if (!File.Exists(node.FullName))
        {
            return null;
        }

        using var stream = new FileStream(node.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[stream.Length];
        if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
        {
            node.Cache = null;
            return null;
        }

        node.Cache = bytes;
        return bytes;
    }

    public bool HasPath(string path, string name) => FileHelper.CheckPath(FileHelper.Join(path, name));

    /// <summary>Drops the cached bytes of one file, so the next read goes to storage.</summary>
    public void Forget(string path, string name)
    {
        if (_fileNodes.TryGetValue(path + "/" + name, out var node))
        {
            node.Cache = null;
        }
    }

    public void Dispose()
    {
        foreach (var node in _fileNodes.Values)
        {
            node.Close();
        }

        _fileNodes.Clear();
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
