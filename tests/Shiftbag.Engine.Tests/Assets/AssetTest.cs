/*
 * Builds small packages of text assets on disk and opens them, so that tests work with real bundle
 * files. The constructor points the global built-in path into the test's data root before it
 * initializes the package system. WritePackage scrambles with the same key that InitOffline
 * decrypts with by default, and a package has to be written before it is opened.
 */
using System.Text;

namespace Shiftbag.Engine.Tests.Assets;

/// <summary>Base of asset tests: a built-in folder inside the test's data root and helpers to build packages.</summary>
public abstract class AssetTest : EngineTest
{
    protected const string Package = "DefaultPackage";
    protected const byte Key = 0x5A;

    protected AssetTest()
    {
        Paths.BuiltinAssets = Path.Combine(DataRoot, "builtin");
        AssetPackages.Initialize();
    }

    protected string BuiltinPackageDir => PackageFiles.BuiltinPackageDirectory(Package);

    protected static XorDecryption Decryption { get; } = new(Key);

    /// <summary>Writes a package version of text assets (location → text) into <paramref name="directory"/>.</summary>
    protected static PackageManifest WritePackage(string directory, string version, IEnumerable<KeyValuePair<string, string>> assets, long bundleLimit = PackageWriter.DefaultBundleSizeLimit)
    {
        var writer = new PackageWriter(Package, version) { ScrambleKey = Key, BundleSizeLimit = bundleLimit };
        foreach (var (location, text) in assets)
        {
            writer.Add(location, Encoding.UTF8.GetBytes(text));
        }

        return writer.Write(directory);
    }

    protected static Dictionary<string, string> Texts(params string[] locations)
    {
        var texts = new Dictionary<string, string>();
        foreach (var location in locations)
        {
            texts[location] = "content of " + location;
        }

        return texts;
    }

    /// <summary>
    /// Ticks frames until initialization ends, then fails the test with the operation's own error
    /// text unless it succeeded. Passing null selects the decryption that matches WritePackage's
    /// key.
    /// </summary>
    protected static AssetPackage InitOffline(IDecryptionServices? decryption = null)
    {
        var package = AssetPackages.CreatePackage(Package);
        var init = package.InitializeAsync(new OfflinePlayModeParameters { DecryptionServices = decryption ?? Decryption });
        TickUntil(() => init.IsDone);
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        return package;
    }

}
