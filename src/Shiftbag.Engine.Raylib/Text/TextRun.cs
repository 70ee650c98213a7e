namespace Shiftbag.Engine.RaylibBackend;

/// <summary>A stretch of text in one style (a rich-text parser yields a list of these).</summary>
public readonly record struct TextRun(string Text, TextStyle Style);
