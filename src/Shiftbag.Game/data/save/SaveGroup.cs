using KivJson;

namespace Shiftbag.Game.Data.Save;

/// <summary>Several records gathered into one file, each as its JSON object under its key.</summary>
public class SaveGroup : ISaveData, ISaveGroup
{
    private const string EntriesMember = "_saveDataArray";

    [KivSerialize]
    internal string _saveKey = "";

    [KivSerialize]
    private LiteDictionary<string, JsonObject>? _saveDataArray = new();

    public string SaveKey => _saveKey;

    public string GroupKey => _saveKey;

    /// <summary>Puts <paramref name="record"/>'s current content into the group (in memory).</summary>
    public void SaveData(ISaveData record)
    {
        _saveDataArray ??= new LiteDictionary<string, JsonObject>();
        _saveDataArray[record.SaveKey] = KivJsonUtility.ToJsonObject(record) ?? new JsonObject();
    }

    /// <summary>Fills <paramref name="target"/> from the entry <paramref name="saveKey"/>; false when there is none.</summary>
    public bool LoadData<T>(string saveKey, T target)
    {
        if (_saveDataArray == null || !_saveDataArray.TryGetValue(saveKey, out var entry) || entry == null)
        {
            return false;
        }

        var repairs = new List<string>();
        SaveMapping.Fill(entry, ref target, repairs);
        if (repairs.Count > 0)
        {
            SaveDataController.Instance.ReportRepairs(_saveKey, saveKey + " " + string.Join("; ", repairs));
        }

        return true;
    }

    public void DeleteData(ISaveData record) => _saveDataArray?.Remove(record.SaveKey);

    public void Save() => SaveDataController.Instance.SaveData(this);

    public bool Load()
    {
        if (SaveDataController.Instance.LoadData(this) is not { } content)
        {
            return false;
        }

        var read = FromContent(content, out var repairs);
        _saveDataArray = read._saveDataArray;
        if (content.ContainsKey(nameof(_saveKey)))
        {
            _saveKey = read._saveKey ?? _saveKey;
        }

        if (repairs.Count > 0)
        {
            SaveDataController.Instance.ReportRepairs(_saveKey, string.Join("; ", repairs));
        }

        return true;
    }

    /// <summary>Empties the group in memory; the file stays.</summary>
    public void Delete() => _saveDataArray?.Clear();

    /// <summary>
    /// The group a stored object describes. Entries that cannot be read (keys and records out of step, a key
    /// that is no text, a record that is no object) are left out and named in <paramref name="repairs"/>.
    /// </summary>
    internal static SaveGroup FromContent(JsonObject content, out List<string> repairs)
    {
        repairs = new List<string>();
        var group = new SaveGroup();
        try
        {
            KivJsonUtility.Convert(content, ref group);
            group ??= new SaveGroup();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            group = new SaveGroup { _saveDataArray = Salvage(content, repairs) };
        }

        group.CheckEntries(content, repairs);
        return group;
    }

    private static LiteDictionary<string, JsonObject> Salvage(JsonObject content, List<string> repairs)
    {
        var result = new LiteDictionary<string, JsonObject>();
        var entries = content.TryGetValue(EntriesMember, out var value) ? value as JsonObject : null;
        var keys = entries != null && entries.TryGetValue("Keys", out var k) ? k as JsonArray : null;
        var values = entries != null && entries.TryGetValue("Values", out var v) ? v as JsonArray : null;
        if (keys == null || values == null)
        {
            repairs.Add(EntriesMember + ": no keys and records");
            return result;
        }

        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++)
        {
            var key = KeyText(keys[i]);
            var record = values[i];
            if (key == null || (record != null && record is not JsonObject))
            {
                repairs.Add($"{EntriesMember}[{i}]: not a key and a record");
                continue;
            }

            // the mapper reads an empty object as no record
            result.UnSafeAdd(key, record is JsonObject { Count: > 0 } node ? node : null!);
        }

        return result;
    }

    private static string? KeyText(object? key)
    {
        if (key is not string)
        {
            return null;
        }

        // the mapper decodes the escapes a document keeps verbatim
        var single = new JsonArray { key };
        try
        {
            return KivJsonUtility.Convert<List<string>>(single)?.FirstOrDefault();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    // what the mapper took in whole still has to be one key per record
    private void CheckEntries(JsonObject content, List<string> repairs)
    {
        if (_saveDataArray == null)
        {
            if (content.ContainsKey(EntriesMember))
            {
                repairs.Add(EntriesMember + ": null");
            }

            _saveDataArray = new LiteDictionary<string, JsonObject>();
            return;
        }

        if (_saveDataArray.Keys == null || _saveDataArray.Values == null)
        {
            repairs.Add(EntriesMember + ": keys or records are null");
            _saveDataArray = new LiteDictionary<string, JsonObject>();
            return;
        }

        var keys = _saveDataArray.Keys;
        var values = _saveDataArray.Values;
        if (keys.Count != values.Count)
        {
            repairs.Add($"{EntriesMember}: {keys.Count} keys for {values.Count} records");
        }

        var checkedEntries = new LiteDictionary<string, JsonObject>();
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++)
        {
            if (keys[i] == null)
            {
                repairs.Add($"{EntriesMember}[{i}]: no key");
                continue;
            }

            checkedEntries.UnSafeAdd(keys[i], values[i]);
        }

        if (checkedEntries.Count != keys.Count || keys.Count != values.Count)
        {
            _saveDataArray = checkedEntries;
        }
    }
}
