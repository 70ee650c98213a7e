namespace Shiftbag.Game.Data.Save;

/// <summary>How a stored record was found.</summary>
public enum SaveLoadStatus
{
    /// <summary>No file.</summary>
    Missing,

    /// <summary>Read as a whole.</summary>
    Loaded,

    /// <summary>Read, but some members were null or of the wrong shape and kept the record's defaults (logged; a copy kept aside).</summary>
    Repaired,

    /// <summary>The file could not be read; it was moved aside (logged).</summary>
    Unreadable,
}
