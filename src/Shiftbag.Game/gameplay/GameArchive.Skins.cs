namespace Shiftbag.Game.Gameplay;

// Owned skins are values in a list: a change to a skin read with GetSkin is made on a copy, so every change
// goes back into the list by index through these.
public partial class GameArchive
{
    /// <summary>The list index of the owned skin with instance id <paramref name="id"/>, or -1.</summary>
    public int IndexOfSkin(int id) => SkinData.FindIndex(s => s.Id == id);

    /// <summary>Removes the owned skin with instance id <paramref name="id"/>; false when none has it. Does not save.</summary>
    public bool RemoveSkin(int id)
    {
        var index = IndexOfSkin(id);
        if (index < 0)
        {
            return false;
        }

        SkinData.RemoveAt(index);
        return true;
    }

    /// <summary>Writes <paramref name="skin"/> over the owned skin with its instance id; false when none has it. Does not save.</summary>
    public bool ReplaceSkin(SkinData skin)
    {
        var index = IndexOfSkin(skin.Id);
        if (index < 0)
        {
            return false;
        }

        SkinData[index] = skin;
        return true;
    }

    /// <summary>Removes every owned skin whose instance id is in <paramref name="ids"/>; answers how many went. Does not save.</summary>
    public int RemoveSkins(IEnumerable<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var set = ids as ISet<int> ?? new HashSet<int>(ids);
        return SkinData.RemoveAll(s => set.Contains(s.Id));
    }
}
