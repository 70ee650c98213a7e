using Shiftbag.Engine;

namespace Shiftbag.Content.Builder;

/// <summary>What a build wrote.</summary>
public sealed class ContentBuildResult
{
    internal ContentBuildResult(PackageManifest? manifest, string? builtinPackageDirectory, string? serverDirectory)
    {
        Manifest = manifest;
        BuiltinPackageDirectory = builtinPackageDirectory;
        ServerDirectory = serverDirectory;
    }

    /// <summary>The manifest of the package version, or null when only loose content was written.</summary>
    public PackageManifest? Manifest { get; }

    /// <summary>Where the built-in copy of the package went, or null.</summary>
    public string? BuiltinPackageDirectory { get; }

    /// <summary>Where the server copy went, or null.</summary>
    public string? ServerDirectory { get; }
}
