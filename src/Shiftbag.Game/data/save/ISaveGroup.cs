namespace Shiftbag.Game.Data.Save;

/// <summary>A record stored inside the group file named by <see cref="GroupKey"/>.</summary>
public interface ISaveGroup
{
    string GroupKey { get; }
}
