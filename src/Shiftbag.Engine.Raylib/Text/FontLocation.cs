namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Font files found for the game: the regular face, bold if there is one, and faces for characters they lack.</summary>
public sealed record FontLocation(string RegularPath, string? BoldPath, bool Bundled)
{
    /// <summary>Faces tried, in order, for characters the regular or bold face lacks.</summary>
    public IReadOnlyList<string> FallbackPaths { get; init; } = [];
}
