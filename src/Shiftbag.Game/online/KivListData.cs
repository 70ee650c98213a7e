namespace Shiftbag.Game.Online;

/// <summary>A ranked list's definition; the operations that manage lists are in KivListData.Operations.cs.</summary>
public partial class KivListData
{
    public string? Name { get; set; }

    /// <summary>Lower scores rank first when true.</summary>
    public bool Ascend { get; set; }

    public int VersionInterval { get; set; }

    public int Version { get; set; }

    public DateTime NextResetAt { get; set; }

    public DateTime CreateAt { get; set; }
}
