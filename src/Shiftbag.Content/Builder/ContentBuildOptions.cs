namespace Shiftbag.Content.Builder;

/// <summary>What the content builder reads and where it writes.</summary>
public sealed class ContentBuildOptions
{
    /// <summary>The content folder ("Assets/GameRes/…" and "Resources/…").</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The package version written (letters, digits, '.', '-', '_').</summary>
    public required string PackageVersion { get; init; }

    /// <summary>The one-byte key bundle files are scrambled with; shared with the game's settings.</summary>
    public required byte ScrambleKey { get; init; }

    /// <summary>The package name.</summary>
    public string PackageName { get; init; } = "DefaultPackage";

    /// <summary>The built-in assets folder to write (the package, the built-in file manifest, the resources), or null.</summary>
    public string? BuiltinOutput { get; init; }

    /// <summary>The root of an asset server's folder to write into (<c>root/Platform/ServerFolder/…</c>), or null.</summary>
    public string? ServerRoot { get; init; }

    /// <summary>The server's platform folder.</summary>
    public string Platform { get; init; } = "PC";

    /// <summary>The server folder under the platform (the client build number it serves); null uses the package version.</summary>
    public string? ServerFolder { get; init; }

    /// <summary>A folder to write the staged content to as loose files (for editor simulation), or null.</summary>
    public string? ContentOutput { get; init; }

    /// <summary>A folder's assets go on into a further bundle past this size.</summary>
    public long BundleSizeLimit { get; init; } = Shiftbag.Engine.PackageWriter.DefaultBundleSizeLimit;

    /// <summary>The stages run before packaging, in order.</summary>
    public IReadOnlyList<IContentStage> Stages { get; init; } = ContentStages.CreateDefault();
}
