namespace Shiftbag.Game.Data.Save;

/// <summary>A record in a file of its own, keyed by the full name of its type.</summary>
/// <typeparam name="T">The derived record class itself.</typeparam>
public abstract class SinglePersistentData<T> : ISaveData
    where T : SinglePersistentData<T>
{
    public virtual void Delete() => SaveDataController.Instance.DeleteData(this);

    public virtual string SaveKey => GetType().FullName!;

    public virtual void Save() => SaveDataController.Instance.SaveData(this);

    /// <summary>Fills this record from its file; false when there is none.</summary>
    public virtual bool Load()
    {
        if (SaveDataController.Instance.LoadData(this) is not { } content)
        {
            return false;
        }

        var self = (T)this;
        var repairs = new List<string>();
        SaveMapping.Fill(content, ref self, repairs);
        if (repairs.Count > 0)
        {
            SaveDataController.Instance.ReportRepairs(SaveKey, string.Join("; ", repairs));
        }

        return true;
    }
}
