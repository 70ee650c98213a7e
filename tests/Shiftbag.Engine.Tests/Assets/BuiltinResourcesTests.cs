/*
 * Checks how files in the built-in folder are found by name, without any package. Each test writes
 * real files under Paths.BuiltinAssets, then loads them through BuiltinResources and compares
 * content, object identity or null. The last test also covers the byte form of the built-in file
 * manifest, which is loaded through the same lookup.
 */
namespace Shiftbag.Engine.Tests.Assets;

public sealed class BuiltinResourcesTests : AssetTest
{
    [Fact]
    public void Resources_load_by_name_and_are_shared()
    {
        Directory.CreateDirectory(Path.Combine(Paths.BuiltinAssets, "UI"));
        File.WriteAllText(Path.Combine(Paths.BuiltinAssets, "Notes.txt"), "hello");
        // Shares the "Notes" prefix with the real asset, so the lookup by bare name has to pick
        // Notes.txt and not this file.
        File.WriteAllText(Path.Combine(Paths.BuiltinAssets, "Notes.txt.meta"), "side file");
        File.WriteAllText(Path.Combine(Paths.BuiltinAssets, "UI", "Panel.json"), "{}");

        var notes = BuiltinResources.Load<TextAsset>("Notes")!;
        Assert.Equal("hello", notes.Text);
        Assert.Equal("Notes", notes.Name);
        Assert.Same(notes, BuiltinResources.Load<TextAsset>("Notes"));
        Assert.Same(notes, BuiltinResources.Load<TextAsset>("Notes.txt"));
        Assert.Equal("{}", BuiltinResources.Load<TextAsset>("UI/Panel")!.Text);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Missing_or_escaping_names_give_null(string name)
    {
        Directory.CreateDirectory(Paths.BuiltinAssets);
        // Sits one level above the built-in folder, so "../outside" points at a file that exists.
        // A null result therefore means the name was refused, not that nothing was there.
        File.WriteAllText(Path.Combine(DataRoot, "outside.txt"), "secret");
        Assert.False(BuiltinResources.Exists(name));
        Assert.Null(BuiltinResources.Load<TextAsset>(name));
    }

    [Fact]
    public void The_built_in_file_manifest_round_trips_and_loads_by_name()
    {
        var manifest = new BuildinFileManifest();
        manifest.BuildinFiles.Add(new BuildinFileElement { PackageName = Package, FileName = "view_0a0b0c0d.bundle", FileCRC32 = "0a0b0c0d" });
        Directory.CreateDirectory(Paths.BuiltinAssets);
        File.WriteAllBytes(Path.Combine(Paths.BuiltinAssets, BuildinFileManifest.ResourceName + BuildinFileManifest.Extension), manifest.ToBytes());

        var loaded = BuiltinResources.Load<BuildinFileManifest>(BuildinFileManifest.ResourceName)!;
        var element = Assert.Single(loaded.BuildinFiles);
        Assert.Equal(("DefaultPackage", "view_0a0b0c0d.bundle", "0a0b0c0d"), (element.PackageName, element.FileName, element.FileCRC32));
        // Comparing bytes covers the whole manifest, including anything the three fields above do
        // not show.
        Assert.Equal(manifest.ToBytes(), loaded.ToBytes());
        Assert.Throws<InvalidDataException>(() => BuildinFileManifest.Parse("{ broken"u8.ToArray()));
    }
}
