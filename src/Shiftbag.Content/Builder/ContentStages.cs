namespace Shiftbag.Content.Builder;

/// <summary>The stages every build of the game's content runs, in order.</summary>
public static class ContentStages
{
    /// <summary>The fetch cache folder of the repository the builder runs in (".cache" beside Shiftbag.sln), else ".cache" in the working folder.</summary>
    public static string DefaultCacheDir()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Shiftbag.sln")))
                {
                    return Path.Combine(dir.FullName, ".cache");
                }
            }
        }

        return Path.GetFullPath(".cache");
    }

    /// <summary>A new list of the default stages reading fetched files from <see cref="DefaultCacheDir"/>, without a contact sheet.</summary>
    public static List<IContentStage> CreateDefault() => CreateDefault(DefaultCacheDir());

    /// <summary>
    /// A new list of the default stages: the layouts declared in this assembly, the art, the sounds, the item
    /// catalogue, and the font with the licence texts. Fetched files come from <paramref name="cacheDir"/>;
    /// the art's contact sheet goes to <paramref name="contactSheet"/> when given.
    /// </summary>
    public static List<IContentStage> CreateDefault(string cacheDir, string? contactSheet = null) => new()
    {
        new LayoutContentStage(typeof(ContentStages).Assembly),
        new ArtContentStage(cacheDir, contactSheet),
        new SoundContentStage(),
        new CatalogueContentStage(),
        new ThirdPartyContentStage(cacheDir),
    };
}
