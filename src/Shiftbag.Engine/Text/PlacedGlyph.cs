namespace Shiftbag.Engine;

/// <summary>
/// A character placed by <see cref="TextLayout"/>: pen position on its baseline, in units from the box's top-left (y down),
/// and where it starts in the laid-out text (<paramref name="Offset"/>, in UTF-16 units).
/// </summary>
public record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Advance, int Run, int Line, int Offset);
