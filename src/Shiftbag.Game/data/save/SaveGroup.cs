using KivJson;

namespace Shiftbag.Game.Data.Save;

/// <summary>Several records gathered into one file, each as its JSON object under its key.</summary>
public class SaveGroup : ISaveData, ISaveGroup
{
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

        KivJsonUtility.Convert(entry, ref target);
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

        var self = this;
        KivJsonUtility.Convert(content, ref self);
        return true;
    }

    /// <summary>Empties the group in memory; the file stays.</summary>
    public void Delete() => _saveDataArray?.Clear();
}
