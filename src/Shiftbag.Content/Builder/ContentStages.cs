namespace Shiftbag.Content.Builder;

/// <summary>The stages every build of the game's content runs, in order (the authoring and art stages add themselves here).</summary>
public static class ContentStages
{
    /// <summary>A new list of the default stages.</summary>
    public static List<IContentStage> CreateDefault() => new();
}
