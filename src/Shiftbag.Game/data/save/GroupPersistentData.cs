namespace Shiftbag.Game.Data.Save;

/// <summary>A record kept inside the group file its subclass names.</summary>
/// <typeparam name="T">The derived record class itself.</typeparam>
public abstract class GroupPersistentData<T> : ISaveData, ISaveGroup
    where T : GroupPersistentData<T>
{
    public virtual void Save() => SaveDataController.Instance.SaveDataToGroup(this);

    public virtual bool Load() => SaveDataController.Instance.LoadDataFromGroup(this);

    public virtual void Delete() => SaveDataController.Instance.DeleteGroupData(this);

    public virtual string SaveKey => GetType().FullName!;

    public abstract string GroupKey { get; }
}
