namespace Shiftbag.Engine;

/// <summary>The corner a grid layout places its first child in.</summary>
public enum GridCorner
{
    /// <summary>Top-left.</summary>
    UpperLeft,
    /// <summary>Top-right.</summary>
    UpperRight,
    /// <summary>Bottom-left.</summary>
    LowerLeft,
    /// <summary>Bottom-right.</summary>
    LowerRight,
}
