namespace Shiftbag.Engine;

/// <summary>
/// A stretch of a label's text in one style: characters [Start, Start + Length) of the text, which hold no
/// tags. In a label's parsed runs the colour is the tag's (when <see cref="HasColor"/>); in a draw list it
/// is the final colour to draw with.
/// </summary>
public readonly record struct TextRun(int Start, int Length, float Size, bool Bold, bool Italic, bool HasColor, Color Color);
