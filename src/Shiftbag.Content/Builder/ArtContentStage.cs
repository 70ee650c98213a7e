using Shiftbag.Content.Art;

namespace Shiftbag.Content.Builder;

/// <summary>Draws the game's pictures (<see cref="ArtStage"/>) into the content and, when asked, writes the contact sheet for review.</summary>
public sealed class ArtContentStage : IContentStage
{
    private readonly string _cacheDir;
    private readonly string? _contactSheet;

    /// <summary>A stage drawing from the icon set in <paramref name="cacheDir"/>; <paramref name="contactSheet"/> is the sheet's file, or null for none.</summary>
    public ArtContentStage(string cacheDir, string? contactSheet = null)
    {
        _cacheDir = cacheDir;
        _contactSheet = contactSheet;
    }

    /// <inheritdoc />
    public string Name => "art";

    /// <summary>The drawing stage of the last run: what it wrote and how long each part took.</summary>
    public ArtStage Art { get; } = new();

    /// <inheritdoc />
    public void Run(ContentSet content)
    {
        GeneratedFiles.Collect(content, folder => Art.Run(folder, _cacheDir), folder =>
        {
            if (_contactSheet != null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_contactSheet))!);
                Art.WriteContactSheet(folder, _contactSheet);
            }
        });

        // the program's icon ships beside it: the window draws it, the release archives carry it for each platform
        using var icons = IconSet.Load(_cacheDir);
        foreach (var (name, bytes) in AppIconPainter.Paint(icons))
        {
            content.AddResource(name, bytes);
        }
    }
}
