namespace Shiftbag.Engine;

/// <summary>
/// Reads fonts from an asset package: through the package once it is initialised, and before that (the first
/// frames, drawn before start-up has brought the package up) straight from its built-in copy, opening the bundle
/// with the decryption the package's bundles need.
/// </summary>
public sealed class PackageFontSource : IFontSource
{
    /// <summary>The name of the package the game's content ships in.</summary>
    public const string DefaultPackageName = "DefaultPackage";

    private readonly string _packageName;
    private readonly IDecryptionServices? _decryption;

    /// <summary>A source over the package <paramref name="packageName"/>; <paramref name="decryption"/> opens its scrambled bundles (null: read as they are).</summary>
    public PackageFontSource(string packageName = DefaultPackageName, IDecryptionServices? decryption = null)
    {
        _packageName = packageName;
        _decryption = decryption;
    }

    /// <inheritdoc />
    public byte[]? Read(string location)
    {
        try
        {
            return AssetPackages.TryGetPackage(_packageName) is { IsInitialized: true } package
                ? ReadLoaded(package, location)
                : ReadBuiltin(location);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("The font " + location + " cannot be read from the package " + _packageName + ": " + e.Message);
            return null;
        }
    }

    private static byte[]? ReadLoaded(AssetPackage package, string location)
    {
        if (!package.CheckLocationValid(location))
        {
            return null;
        }

        var handle = package.LoadAssetSync<FontRef>(location);
        try
        {
            return handle.GetAssetObject<FontRef>()?.Data ?? throw new InvalidDataException(handle.LastError);
        }
        finally
        {
            handle.Release();
        }
    }

    private byte[]? ReadBuiltin(string location)
    {
        var directory = PackageFiles.BuiltinPackageDirectory(_packageName);
        var manifest = PackageFolder.Read(directory, _packageName);
        var asset = manifest?.FindAsset(location);
        if (asset == null)
        {
            return null;
        }

        var bundle = manifest!.BundleOf(asset);
        var path = PackageFiles.PathInside(directory, bundle.FileName)
            ?? throw new InvalidDataException("bundle name '" + bundle.FileName + "' would lead outside the package folder");
        var file = _decryption != null
            ? _decryption.LoadBundle(new DecryptFileInfo(bundle.FileName, path, bundle.ContentCrc))
            : BundleFile.LoadFromFile(path, bundle.ContentCrc);
        return file.TryGetAsset(location, out var bytes) ? bytes.ToArray() : null;
    }
}
