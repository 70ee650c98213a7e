namespace Shiftbag.Content.Builder;

/// <summary>The stages every build of the game's content runs, in order.</summary>
public static class ContentStages
{
    /// <summary>A new list of the default stages: the layouts declared in this assembly.</summary>
    public static List<IContentStage> CreateDefault() => new()
    {
        new LayoutContentStage(typeof(ContentStages).Assembly),
    };
}
