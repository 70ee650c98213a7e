namespace Shiftbag.Content.Builder;

/// <summary>A build step that adds generated files (layouts, art, sounds) to the content before it is packaged.</summary>
public interface IContentStage
{
    /// <summary>The stage's name, for the build log.</summary>
    string Name { get; }

    /// <summary>Adds, replaces or removes files of <paramref name="content"/>.</summary>
    void Run(ContentSet content);
}
