/*
 * Runs the content builder over a small fixture tree and checks repeatable output, folder layout,
 * offline loading, stages and the command line. The constructor writes the tree into a temporary
 * folder of its own for each test; Options then builds it with no stages unless some are passed,
 * so the package holds the fixture files alone. Snapshot reads an output folder into memory for
 * comparison. The engine loop and Paths are process-wide, so they are reset both before and after
 * each test.
 */
using System.Text;
using Shiftbag.Content.Builder;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    private const byte Key = 0x37;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shiftbag-content-tests", Guid.NewGuid().ToString("N"));

    public ContentBuilderTests()
    {
        EngineLoop.Reset();
        Paths.Reset();
        Paths.UseRoot(Path.Combine(_root, "data"));
        Write("Assets/GameRes/Config/Items.json", """{"items":[1,2,3]}""");
        // This side file and the .keep file below must not be packaged; the expected manifest
        // locations leave both out.
        Write("Assets/GameRes/Config/Items.json.meta", "editor side file");
        Write("Assets/GameRes/View/Home.txt", "主页");
        Write("Assets/GameRes/View/.keep", string.Empty);
        Write("Assets/GameRes/AlwaysRes/Config/GameConstConfig.bytes", "const");
        // At 5000 bytes this one file exceeds the BundleSizeLimit of 4096 set in Options, so the
        // builder must cope with a file that cannot fit the limit.
        Write("Assets/GameRes/Scenes/Deep/Nested/Data.bytes", new string('x', 5000));
        // Lies outside Assets/GameRes, so it is copied as a plain file to the built-in folder and
        // gets no location in the manifest.
        Write("Resources/Notes.txt", "built-in notes");
    }

    private string Content => Path.Combine(_root, "content");

    public void Dispose()
    {
        EngineLoop.Reset();
        Paths.Reset();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Both output folders sit under the given one, so a test can build twice side by side by
    /// changing that argument alone.
    /// </summary>
    private ContentBuildOptions Options(string output, string version = "12", IReadOnlyList<IContentStage>? stages = null) => new()
    {
        ContentRoot = Content,
        PackageVersion = version,
        ScrambleKey = Key,
        BuiltinOutput = Path.Combine(output, "builtin"),
        ServerRoot = Path.Combine(output, "server"),
        ServerFolder = "12",
        BundleSizeLimit = 4096,
        // a fixture folder alone: the game's own layouts and generated content are not part of it
        Stages = stages ?? [],
    };

    private static SortedDictionary<string, byte[]> Snapshot(string directory)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            // Keys are relative paths, so snapshots of two different folders can be compared name
            // by name.
            files[Path.GetRelativePath(directory, file)] = File.ReadAllBytes(file);
        }

        return files;
    }

    [Fact]
    public void Building_twice_gives_identical_bytes()
    {
        ContentBuilder.Build(Options(Path.Combine(_root, "one")));
        ContentBuilder.Build(Options(Path.Combine(_root, "two")));
        var one = Snapshot(Path.Combine(_root, "one"));
        var two = Snapshot(Path.Combine(_root, "two"));
        // Comparing the names first ensures that the lookup by name in the loop below finds an
        // entry.
        Assert.Equal(one.Keys, two.Keys);
        foreach (var (name, bytes) in one)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(two[name]), name + " differs");
        }

        // rebuilding into the same folder leaves no stale bundles behind
        ContentBuilder.Build(Options(Path.Combine(_root, "one")));
        Assert.Equal(one.Keys, Snapshot(Path.Combine(_root, "one")).Keys);
    }

    [Fact]
    public void The_built_in_folder_holds_the_package_the_file_manifest_and_the_resources()
    {
        var result = ContentBuilder.Build(Options(Path.Combine(_root, "out")));
        var builtin = Path.Combine(_root, "out", "builtin");
        var manifest = result.Manifest!;
        Assert.Equal(
            ["Assets/GameRes/AlwaysRes/Config/GameConstConfig.bytes", "Assets/GameRes/Config/Items.json", "Assets/GameRes/Scenes/Deep/Nested/Data.bytes", "Assets/GameRes/View/Home.txt"],
            manifest.Locations);
        Assert.Equal("built-in notes", File.ReadAllText(Path.Combine(builtin, "Notes.txt")));
        Assert.Equal("12", File.ReadAllText(Path.Combine(builtin, "Packages", "DefaultPackage", "DefaultPackage.version")));

        var files = BuildinFileManifest.Parse(File.ReadAllBytes(Path.Combine(builtin, "BuildinFileManifest.filemanifest")));
        // The bundle names are sorted before comparing, so the file manifest itself is required to
        // list its files in ordinal order.
        Assert.Equal(manifest.Bundles.Select(b => b.FileName).Order(StringComparer.Ordinal), files.BuildinFiles.Select(f => f.FileName));
        foreach (var element in files.BuildinFiles)
        {
            Assert.Equal("DefaultPackage", element.PackageName);
            // The checksum is recomputed from the shipped file, so the manifest has to describe
            // the bytes really on disk.
            Assert.Equal(element.FileCRC32, Crc.ToText(Crc.OfFile(Path.Combine(builtin, "Packages", "DefaultPackage", element.FileName))));
        }

        // "PC" is the default platform, which Options does not set; "12" comes from ServerFolder.
        var server = Path.Combine(_root, "out", "server", "PC", "12");
        Assert.Equal(result.ServerDirectory, server);
        Assert.True(File.Exists(Path.Combine(server, "DefaultPackage_12.manifest")));
        Assert.True(File.Exists(Path.Combine(server, "DefaultPackage_12.hash")));
    }

    [Fact]
    public void The_built_in_package_loads_every_location_in_offline_mode()
    {
        ContentBuilder.Build(Options(_root));
        Paths.BuiltinAssets = Path.Combine(_root, "builtin");
        // Must equal the ScrambleKey used for the build and be set before the package opens, or
        // the bundles cannot be read back.
        FileStreamDecryption.Key = Key;
        var package = AssetPackages.CreatePackage("DefaultPackage");
        var init = package.InitializeAsync(new OfflinePlayModeParameters { DecryptionServices = new FileStreamDecryption() });
        // Initialization is driven by engine ticks. The cap of 1000 ticks, with a pause of a
        // millisecond each, turns a hang into a failed status check below.
        for (var i = 0; i < 1000 && !init.IsDone; i++)
        {
            EngineLoop.Tick(1f / 60);
            Thread.Sleep(1);
        }

        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        foreach (var location in package.GetAllLocations())
        {
            var handle = package.LoadAssetSync<TextAsset>(location);
            Assert.True(handle.Status == OperationStatus.Succeeded, handle.LastError);
            // Raw bytes are compared with the source file, so a change of encoding would show, for
            // instance in the Chinese text of Home.txt.
            Assert.Equal(File.ReadAllBytes(Path.Combine(Content, location)), handle.GetAssetObject<TextAsset>()!.Bytes);
        }

        // Resources are asked for without folder or extension: "Notes" finds Notes.txt in the
        // built-in folder set above.
        Assert.Equal("built-in notes", BuiltinResources.Load<TextAsset>("Notes")!.Text);
    }

    [Fact]
    public void Stages_add_generated_files_before_packaging_and_loose_output_mirrors_them()
    {
        var output = Path.Combine(_root, "staged");
        // Written out in full because Options has no parameter for the loose output folder.
        var options = new ContentBuildOptions
        {
            ContentRoot = Content,
            PackageVersion = "1",
            ScrambleKey = Key,
            BuiltinOutput = Path.Combine(output, "builtin"),
            ContentOutput = Path.Combine(output, "loose"),
            Stages = [new GeneratingStage()],
        };
        var result = ContentBuilder.Build(options);
        Assert.Contains("Assets/GameRes/View/Generated.template", result.Manifest!.Locations);
        // Home.txt is in the source folder, so its absence here and from the loose copy shows that
        // both outputs follow the content as the stages leave it.
        Assert.DoesNotContain("Assets/GameRes/View/Home.txt", result.Manifest.Locations);
        Assert.Equal("{\"generated\":true}", File.ReadAllText(Path.Combine(output, "loose", "Assets/GameRes/View/Generated.template")));
        Assert.False(File.Exists(Path.Combine(output, "loose", "Assets/GameRes/View/Home.txt")));

        // Using the source folder as the loose output is rejected as a bad argument.
        Assert.Throws<ArgumentException>(() => ContentBuilder.Build(new ContentBuildOptions
        {
            ContentRoot = Content,
            PackageVersion = "1",
            ScrambleKey = Key,
            ContentOutput = Content,
        }));
    }

    /// <summary>
    /// Each row breaks one thing in an otherwise valid command line. The environment lookup returns
    /// null throughout, so a missing key cannot be filled in from there, and 300 is a number but
    /// does not fit a byte.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--version", "1", "--key", "7" }, "--content is required")]
    [InlineData(new[] { "--content", "c", "--key", "7" }, "--version is required")]
    [InlineData(new[] { "--content", "c", "--version", "1" }, "no scramble key")]
    [InlineData(new[] { "--content", "c", "--version", "1", "--key", "300" }, "not a number from 0 to 255")]
    [InlineData(new[] { "--content", "c", "--version", "1", "--key", "7", "--colour", "red" }, "unknown option --colour")]
    [InlineData(new[] { "--content", "c", "--version" }, "'--version' needs a value")]
    public void A_bad_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => BuilderCommandLine.Parse(args, _ => null));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_command_line_takes_the_key_from_the_environment()
    {
        // Without a key option the value comes from the environment: "90" becomes the byte 90.
        // Version 13 with server folder 12 shows that the two are independent, and the platform
        // falls back to PC.
        var options = BuilderCommandLine.Parse(["--content", "c", "--version", "13", "--server", "s", "--server-folder", "12"], name => name == BuilderCommandLine.KeyVariable ? "90" : null);
        Assert.Equal((byte)90, options.ScrambleKey);
        Assert.Equal(("c", "13", "s", "12", "PC"), (options.ContentRoot, options.PackageVersion, options.ServerRoot, options.ServerFolder, options.Platform));
    }

    private sealed class GeneratingStage : IContentStage
    {
        public string Name => "generate";

        public void Run(ContentSet content)
        {
            // One addition and one removal, so a single run covers both ways a stage can alter the
            // set before packaging.
            content.AddAsset("Assets/GameRes/View/Generated.template", "{\"generated\":true}");
            content.RemoveAsset("Assets/GameRes/View/Home.txt");
        }
    }
}
