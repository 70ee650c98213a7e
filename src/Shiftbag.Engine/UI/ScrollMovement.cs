namespace Shiftbag.Engine;

/// <summary>How far a scroll view's content may move.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,
    /// <summary>Never past its edges: the content always covers the viewport (or sits at its top-left when smaller).</summary>
    Clamped,
}
