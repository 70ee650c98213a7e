using System.Diagnostics;

namespace Shiftbag.Content.Art;

/// <summary>
/// The content builder's art stage: draws every picture of the game (item icons from the emoji set,
/// the UI kit, boxes, backgrounds, cards, fineness icons and skin layers) and writes them under
/// <c>&lt;contentRoot&gt;/Assets/GameRes/…</c>. The same inputs always give the same bytes.
/// </summary>
public sealed class ArtStage
{
    /// <summary>Every location written by the last run, in order.</summary>
    public IReadOnlyList<string> Written { get; private set; } = [];

    /// <summary>Seconds the last run took, by part, for the build log.</summary>
    public IReadOnlyList<(string Part, double Seconds)> Timings { get; private set; } = [];

    /// <summary>
    /// Draws and writes everything. <paramref name="cacheDir"/> is the build's cache folder holding the
    /// fetched icon set (tools/fetch-icons puts it under ".cache"); answers the locations written.
    /// </summary>
    public IReadOnlyList<string> Run(string contentRoot, string cacheDir) => Run(contentRoot, cacheDir, ItemIconEntry.LoadBuiltIn());

    /// <summary>As <see cref="Run(string, string)"/> with an explicit item icon mapping.</summary>
    public IReadOnlyList<string> Run(string contentRoot, string cacheDir, IReadOnlyList<ItemIconEntry> items)
    {
        var writer = new ContentWriter(contentRoot);
        var timings = new List<(string, double)>();
        using var icons = IconSet.Load(cacheDir);
        void Part(string name, Action<ContentWriter, IconSet> draw)
        {
            var clock = Stopwatch.StartNew();
            draw(writer, icons);
            timings.Add((name, clock.Elapsed.TotalSeconds));
        }

        Part("item icons", (w, set) => WriteItems(w, set, items));
        foreach (var part in ArtParts.All)
        {
            Part(part.Name, part.Draw);
        }

        Written = writer.Written;
        Timings = timings;
        return Written;
    }

    /// <summary>Writes the contact sheet of the last run's pictures to <paramref name="path"/>.</summary>
    public void WriteContactSheet(string contentRoot, string path) =>
        ContactSheet.Write(
            contentRoot,
            Written.Where(l => (l.EndsWith(".png", StringComparison.Ordinal) && !IsAtlasPage(l)) || l.EndsWith(".spriteatlas", StringComparison.Ordinal)),
            path,
            ArtLocations.SkinAtlas,
            SkinPainter.Previews());

    private bool IsAtlasPage(string location) =>
        Written.Any(a => a.EndsWith(".spriteatlas", StringComparison.Ordinal)
            && location.StartsWith(a[..^".spriteatlas".Length] + "_", StringComparison.Ordinal));

    private static void WriteItems(ContentWriter writer, IconSet icons, IReadOnlyList<ItemIconEntry> items)
    {
        var painter = new ItemIconPainter(icons);
        var sprites = new SpriteImage[items.Count];
        Parallel.For(0, items.Count, i => sprites[i] = painter.Paint(items[i]));
        try
        {
            SpriteWriter.WriteAtlas(writer, ArtLocations.ItemAtlas, sprites);
        }
        finally
        {
            foreach (var s in sprites)
            {
                s.Dispose();
            }
        }
    }
}
