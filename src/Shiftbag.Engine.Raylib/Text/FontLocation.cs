namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Font files found for the game: the regular face, and bold if there is one.</summary>
public sealed record FontLocation(string RegularPath, string? BoldPath, bool Bundled);
