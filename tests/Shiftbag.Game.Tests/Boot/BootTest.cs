/*
 * Gives boot tests a small package of their own in place of the game's real content. The
 * constructor points the built-in path at the test's data root and sets the key before the package
 * system is initialised. A derived test then writes its assets with WriteBuiltin and opens them
 * with InitOfflineDefault, in that order, since opening reads what was written. Path, key and
 * checksum switch are static state, and Dispose resets the latter two.
 */
using System.Text;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

/// <summary>Base of boot tests: a built-in folder in the test's data root, the bundle key set as at start-up, and package writers.</summary>
public abstract class BootTest : GameTest
{
    protected const string Package = "DefaultPackage";
    /// <summary>
    /// Used both to scramble the written packages and to decrypt them, so the two sides have to
    /// agree on it.
    /// </summary>
    protected const byte Key = 0xA7;

    protected BootTest()
    {
        Paths.BuiltinAssets = Path.Combine(DataRoot, "builtin");
        FileStreamDecryption.Key = Key;
        GameQueryServices.CompareFileCRC = false;
        AssetPackages.Initialize();
    }

    protected static string BuiltinPackageDir => PackageFiles.BuiltinPackageDirectory(Package);

    /// <summary>Writes one package version, scrambled with the key, into <paramref name="directory"/>.</summary>
    protected static PackageManifest WritePackage(string directory, string version, IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        var writer = new PackageWriter(Package, version) { ScrambleKey = Key };
        foreach (var (location, bytes) in assets)
        {
            writer.Add(location, bytes);
        }

        return writer.Write(directory);
    }

    /// <summary>Writes the built-in copy of the package and the built-in file manifest that lists its bundles.</summary>
    protected static PackageManifest WriteBuiltin(string version, IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        // Written first, because the bundle names and checksums listed below come from the
        // resulting manifest.
        var manifest = WritePackage(BuiltinPackageDir, version, assets);
        var files = new BuildinFileManifest();
        foreach (var bundle in manifest.Bundles)
        {
            files.BuildinFiles.Add(new BuildinFileElement { PackageName = Package, FileName = bundle.FileName, FileCRC32 = bundle.FileCrcText });
        }

        File.WriteAllBytes(Path.Combine(Paths.BuiltinAssets, BuildinFileManifest.ResourceName + BuildinFileManifest.Extension), files.ToBytes());
        return manifest;
    }

    /// <summary>
    /// Turns text assets into the UTF-8 bytes that the writers take. A location given twice keeps
    /// its last text.
    /// </summary>
    protected static Dictionary<string, byte[]> Texts(params (string Location, string Text)[] assets)
    {
        var texts = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (location, text) in assets)
        {
            texts[location] = Encoding.UTF8.GetBytes(text);
        }

        return texts;
    }

    /// <summary>
    /// Opens the built-in package offline, running frames until the operation is done. Success is
    /// asserted before the package becomes the default, so a broken package fails here with its own
    /// error text.
    /// </summary>
    protected static AssetPackage InitOfflineDefault()
    {
        var package = AssetPackages.CreatePackage(Package);
        var init = package.InitializeAsync(new OfflinePlayModeParameters { DecryptionServices = new FileStreamDecryption() });
        TickUntil(() => init.IsDone);
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetPackages.SetDefaultPackage(package);
        return package;
    }


    /// <summary>
    /// Key and checksum switch are static and would otherwise carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        FileStreamDecryption.Key = 0;
        GameQueryServices.CompareFileCRC = false;
        base.Dispose();
    }
}
