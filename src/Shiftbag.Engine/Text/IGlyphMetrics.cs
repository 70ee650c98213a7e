namespace Shiftbag.Engine;

/// <summary>Font measures in ems, all that line layout needs.</summary>
public interface IGlyphMetrics
{
    /// <summary>Height above the baseline.</summary>
    float AscentEm { get; }

    /// <summary>Depth below the baseline (positive).</summary>
    float DescentEm { get; }

    /// <summary>Extra space between lines.</summary>
    float LineGapEm { get; }

    /// <summary>How far the pen moves after the character.</summary>
    float AdvanceEm(int codepoint);
}
