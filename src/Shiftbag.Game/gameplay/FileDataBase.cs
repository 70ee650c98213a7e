using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>A long-lived record stored as an encrypted JSON file: one per process, loaded on first use.</summary>
/// <typeparam name="T">The derived record class itself.</typeparam>
public abstract class FileDataBase<T>
    where T : FileDataBase<T>, new()
{
    private static T? _ins;

    // each closed type enrols its own reset with the one registry of the game's process-wide state
    static FileDataBase() => GameStatics.Track(() => _ins = null);

    /// <summary>The process-wide record: a fresh one with its stored values read over it.</summary>
    public static T Ins => _ins ??= new T().Load();

    /// <summary>The record's file; the base answers the data directory itself, which no record can use.</summary>
    public virtual string FileDataName() => Paths.PersistentData;

    /// <summary>The record read from its file, or this fresh one when there is nothing readable.</summary>
    public T Load() => FileDataLoader.Load<T>(FileDataName()) ?? (T)this;

    public void Save() => FileDataLoader.Save(FileDataName(), (T)this);

    /// <summary>Queues the record's JSON, made now, for the writer thread (a save after a change).</summary>
    public void SaveLater() => FileDataLoader.SaveLater(FileDataName(), (T)this);
}
