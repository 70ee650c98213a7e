using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Save;

/// <summary>
/// Routes every save operation through the configuration of its kind, and keeps a byte cache per kind for
/// deferred ("quick") saves that reach storage only when flushed.
/// </summary>
/// <typeparam name="SaveType">The enumeration of kinds.</typeparam>
public class SaveControl<SaveType>
    where SaveType : struct, Enum
{
    public readonly Dictionary<SaveType, SaveConfig> SaveConfigs = new();

    private readonly Dictionary<SaveType, Dictionary<string, byte[]>> _bytesCaches = new();

    public SaveControl() => BaseConfig = SaveConfig.CreateConfig(null, true);

    /// <summary>The configuration of every kind without one of its own.</summary>
    public SaveConfig BaseConfig { get; set; }

    /// <summary>Replaces the configuration of <paramref name="saveType"/>, releasing the old one.</summary>
    public void SetConfig(SaveType saveType, SaveConfig config)
    {
        if (SaveConfigs.TryGetValue(saveType, out var old))
        {
            old.Release();
        }

        SaveConfigs[saveType] = config;
    }

    public bool HasConfig(SaveType saveType) => SaveConfigs.ContainsKey(saveType);

    public SaveConfig GetConfig(SaveType saveType) => SaveConfigs.TryGetValue(saveType, out var config) ? config : BaseConfig;

    public bool HasSave(SaveType saveType, string table)
    {
        var config = GetConfig(saveType);
        return Handler(config).HasPath(config.RootPath, config.HashName(saveType, table));
    }

    /// <summary>Writes <paramref name="value"/> at once; a quick-saved copy of the same record is updated too.</summary>
    public void Save(SaveType saveType, object? value, string table)
    {
        var config = GetConfig(saveType);
        var bytes = Serializer(config).Serialize(value);
        if (_bytesCaches.TryGetValue(saveType, out var tables) && tables.ContainsKey(table))
        {
            SetCached(tables, table, bytes);
        }

        var name = config.HashName(saveType, table);
        ClearWay(config, name);
        Handler(config).WriteData(config.RootPath, name, bytes);
    }

    /// <summary>The stored record, or the default when there is none or it cannot be read (logged, and the file moved aside).</summary>
    public T? Load<T>(SaveType saveType, string table)
    {
        TryLoad<T>(saveType, table, out var value);
        return value;
    }

    /// <summary>
    /// Reads the stored record and tells how it was found. A file that cannot be read, or holds no record, is
    /// logged and moved aside, so the next save cannot overwrite it; one read with repairs is logged and a copy kept aside.
    /// </summary>
    public SaveLoadStatus TryLoad<T>(SaveType saveType, string table, out T? value)
    {
        value = default;
        SaveConfig config;
        ISaveHandler handler;
        ISaveSerializer serializer;
        string name;
        try
        {
            config = GetConfig(saveType);
            handler = Handler(config);
            serializer = Serializer(config);
            name = config.HashName(saveType, table);
        }
        catch (Exception e)
        {
            // a configuration fault says nothing about the file, which stays as it is
            LogLoadFailure(saveType, table, e.ToString());
            return SaveLoadStatus.Missing;
        }

        var file = FileHelper.Join(config.RootPath, name);
        try
        {
            using var repairs = SaveMapping.Collect();
            var bytes = handler.ReadData(config.RootPath, name);
            if (bytes == null)
            {
                if (!Directory.Exists(file))
                {
                    return SaveLoadStatus.Missing;
                }

                throw new IOException("A directory stands where the file belongs.");
            }

            // handlers may keep the array they returned; the serializer gets its own copy
            var result = serializer.Deserialize<T>((byte[])bytes.Clone());
            if (result is null)
            {
                throw new InvalidDataException(bytes.Length == 0 ? "The file is empty." : "The file holds no record.");
            }

            value = result;
            if (repairs.Repairs.Count == 0)
            {
                return SaveLoadStatus.Loaded;
            }

            var what = string.Join("; ", repairs.Repairs);
            Log.Warning($"{file} ({saveType}_{table}): members read as their defaults: {what}");
            StoredFile.KeepCopy(file, what);
            return SaveLoadStatus.Repaired;
        }
        catch (Exception e)
        {
            LogLoadFailure(saveType, table, e.ToString());
            SetAside(saveType, table, e.Message);
            return SaveLoadStatus.Unreadable;
        }
    }

    /// <summary>The full path of the file of a record.</summary>
    public string FilePath(SaveType saveType, string table)
    {
        var config = GetConfig(saveType);
        return FileHelper.Join(config.RootPath, config.HashName(saveType, table));
    }

    /// <summary>Moves the file of a record aside (see <see cref="StoredFile"/>), so that no later save overwrites it; a handler's cached bytes are dropped.</summary>
    public void SetAside(SaveType saveType, string table, string reason)
    {
        var config = GetConfig(saveType);
        var name = config.HashName(saveType, table);
        StoredFile.SetAside(FileHelper.Join(config.RootPath, name), reason);
        (config.SaveHandler as ISaveHandlerCache)?.Forget(config.RootPath, name);
    }

    /// <summary>Keeps <paramref name="value"/>'s bytes in memory until a flush; nothing is written now.</summary>
    public void QuickSave(SaveType saveType, object? value, string table)
    {
        if (value == null)
        {
            return;
        }

        var bytes = Serializer(GetConfig(saveType)).Serialize(value);
        SetCached(Tables(saveType), table, bytes);
    }

    /// <summary>The record from the byte cache, else from storage (then cached). Failures are not caught.</summary>
    public T? QuickLoad<T>(SaveType saveType, string table)
    {
        var config = GetConfig(saveType);
        if (!_bytesCaches.TryGetValue(saveType, out var tables) || !tables.TryGetValue(table, out var bytes))
        {
            bytes = Handler(config).ReadData(config.RootPath, config.HashName(saveType, table));
            if (bytes == null)
            {
                return default;
            }

            bytes = (byte[])bytes.Clone();
            Tables(saveType)[table] = bytes;
        }

        return Serializer(config).Deserialize<T>((byte[])bytes.Clone());
    }

    /// <summary>Writes the cached bytes of one record; the entry stays cached.</summary>
    public void Flush(SaveType saveType, string table)
    {
        if (!_bytesCaches.TryGetValue(saveType, out var tables) || !tables.TryGetValue(table, out var bytes))
        {
            return;
        }

        Log.Info("写入数据： " + saveType + table);
        var config = GetConfig(saveType);
        var name = config.HashName(saveType, table);
        ClearWay(config, name);
        Handler(config).WriteData(config.RootPath, name, bytes);
    }

    public void Flush(SaveType saveType)
    {
        if (!_bytesCaches.TryGetValue(saveType, out var tables))
        {
            return;
        }

        foreach (var table in tables.Keys.ToArray())
        {
            Flush(saveType, table);
        }
    }

    public void FlushAll()
    {
        foreach (var saveType in _bytesCaches.Keys.ToArray())
        {
            Flush(saveType);
        }
    }

    public void ClearCache(SaveType saveType) => _bytesCaches.Remove(saveType);

    public void ClearCache(SaveType saveType, string table)
    {
        if (_bytesCaches.TryGetValue(saveType, out var tables))
        {
            tables.Remove(table);
        }
    }

    public void ClearCacheAll() => _bytesCaches.Clear();

    /// <summary>Deletes the record's file and its cached bytes.</summary>
    public void DeleteSave(SaveType saveType, string table)
    {
        var config = GetConfig(saveType);
        FileHelper.DeleteFile(config.RootPath, config.HashName(saveType, table));
        ClearCache(saveType, table);
    }

    /// <summary>Flushes everything cached, then empties the cache.</summary>
    public void Release()
    {
        FlushAll();
        ClearCacheAll();
    }

    // a directory where a record's file belongs would fail every write; it is kept aside, not deleted
    private static void ClearWay(SaveConfig config, string name)
    {
        var file = FileHelper.Join(config.RootPath, name);
        if (Directory.Exists(file))
        {
            StoredFile.SetAside(file, "a directory stands where the file is written");
        }
    }

    private static void LogLoadFailure(SaveType saveType, string table, string failure) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "数据加载失败： {0}_{1}", saveType, table) + failure);

    private static ISaveHandler Handler(SaveConfig config) =>
        config.SaveHandler ?? throw new InvalidOperationException("The save configuration of " + config.RootPath + " has no handler.");

    private static ISaveSerializer Serializer(SaveConfig config) =>
        config.SaveSerializer ?? throw new InvalidOperationException("The save configuration of " + config.RootPath + " has no serializer.");

    private static void SetCached(Dictionary<string, byte[]> tables, string table, byte[]? bytes)
    {
        if (bytes == null)
        {
            // a serializer that gave nothing leaves nothing to flush
            tables.Remove(table);
        }
        else
        {
            tables[table] = bytes;
        }
    }

    private Dictionary<string, byte[]> Tables(SaveType saveType)
    {
        if (!_bytesCaches.TryGetValue(saveType, out var tables))
        {
            tables = new Dictionary<string, byte[]>();
            _bytesCaches.Add(saveType, tables);
        }

        return tables;
    }
}
