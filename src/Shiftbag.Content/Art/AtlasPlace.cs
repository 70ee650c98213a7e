namespace Shiftbag.Content.Art;

/// <summary>Where a sprite sits in an atlas: its page and the top-left corner of its pixels.</summary>
public readonly record struct AtlasPlace(int Page, int X, int Y);
