namespace Shiftbag.Engine;

/// <summary>One asset of a package version: its location, the bundle that holds it and its size.</summary>
public sealed class ManifestAsset
{
    /// <summary>Describes an asset.</summary>
    public ManifestAsset(string location, int bundleIndex, long size)
    {
        Location = location;
        BundleIndex = bundleIndex;
        Size = size;
    }

    /// <summary>The asset's location ("Assets/GameRes/View/UIViewHome.template").</summary>
    public string Location { get; }

    /// <summary>The index of its bundle in <see cref="PackageManifest.Bundles"/>.</summary>
    public int BundleIndex { get; }

    /// <summary>The size of the asset's bytes.</summary>
    public long Size { get; }

    /// <inheritdoc />
    public override string ToString() => Location;
}
