using KivJson;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using SaveKind = Shiftbag.Game.Data.Save.SaveData;

namespace Shiftbag.Game.Data.Save;

/// <summary>
/// The keyed-record layer: stores records of kind <see cref="Kind"/> under their keys
/// (prefixed with the user id when one is set), alone or gathered into group files.
/// </summary>
public sealed class SaveDataController : MgrBase<SaveDataController>
{
    // inside this class SaveData names the method, so the kind goes by an alias
    private const SaveKind Kind = SaveKind.PersistentData;

    private LiteDictionary<string, SaveGroup> _saveGroups = new();
    private string? _userID;

    public void SetConfig(SaveConfig config) => SaveManager.Instance.SetConfig(Kind, config);

    /// <summary>Puts <paramref name="userID"/> before every key; groups read so far are forgotten.</summary>
    public void SetUserID(string? userID)
    {
        _userID = userID;
        _saveGroups = new LiteDictionary<string, SaveGroup>();
    }

    public bool HasSave(ISaveData record) => HasSave(record.SaveKey);

    public void SaveData(ISaveData record) => SaveManager.Instance.Save(Kind, record, Key(record.SaveKey));

    /// <summary>The stored JSON object of <paramref name="record"/>, or null.</summary>
    public JsonObject? LoadData(ISaveData record) => LoadData<JsonObject>(record.SaveKey);

    public T? LoadData<T>(string saveKey) =>
        HasSave(saveKey) ? SaveManager.Instance.Load<T>(Kind, Key(saveKey)) : default;

    public void DeleteData(ISaveData record)
    {
        if (HasSave(record))
        {
            SaveManager.Instance.DeleteSave(Kind, Key(record.SaveKey));
        }
    }

    /// <summary>The group <paramref name="groupName"/>, read from its file on first use.</summary>
    public SaveGroup CheckSaveGroup(string groupName)
    {
        if (_saveGroups.TryGetValue(groupName, out var known) && known != null)
        {
            return known;
        }

        var group = new SaveGroup();
        if (HasSave(groupName) && LoadData<JsonObject>(groupName) is { } content)
        {
            group = SaveGroup.FromContent(content, out var repairs);
            if (repairs.Count > 0)
            {
                ReportRepairs(groupName, string.Join("; ", repairs));
            }
        }

        group._saveKey = groupName;
        _saveGroups[groupName] = group;
        return group;
    }

    /// <summary>Puts the record into its group and writes the group file.</summary>
    public void SaveDataToGroup<T>(T record)
        where T : ISaveData, ISaveGroup
    {
        var group = CheckSaveGroup(record.GroupKey);
        group.SaveData(record);
        SaveData(group);
    }

    /// <summary>Reads the record's group from storage again and fills the record from it.</summary>
    public bool LoadDataFromGroup<T>(T record)
        where T : ISaveData, ISaveGroup
    {
        _saveGroups.Remove(record.GroupKey);
        return CheckSaveGroup(record.GroupKey).LoadData(record.SaveKey, record);
    }

    /// <summary>Takes the record out of its group and writes the group file; only for a group read in this run.</summary>
    public void DeleteGroupData<T>(T record)
        where T : ISaveData, ISaveGroup
    {
        if (!_saveGroups.TryGetValue(record.GroupKey, out var group) || group == null)
        {
            return;
        }

        group.DeleteData(record);
        _saveGroups[record.GroupKey] = group;
        SaveData(group);
    }

    /// <summary>
    /// Logs that the file of <paramref name="saveKey"/> was read in part (<paramref name="repairs"/>) and keeps
    /// a copy of it aside, since the next save writes the defaults over the parts that did not read.
    /// </summary>
    public void ReportRepairs(string saveKey, string repairs)
    {
        var file = SaveManager.Instance.FilePath(Kind, Key(saveKey));
        Log.Warning($"{file} ({saveKey}): members read as their defaults: {repairs}");
        StoredFile.KeepCopy(file, repairs);
    }

    protected override void OnCreateMge()
    {
        var config = SaveConfig.CreateConfig(null, true)
            .SetSerializer(new SaveSerializerJsonEncrypt())
            .SetDataHandler(new SaveHandlerQuickFileStream());
        SaveManager.Instance.SetConfig(Kind, config);
    }

    private bool HasSave(string saveKey) => SaveManager.Instance.HasSave(Kind, Key(saveKey));

    private string Key(string saveKey) => _userID + saveKey;
}
