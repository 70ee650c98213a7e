/*
 * Pins down the on-disk formats: the scrambled stream, the bundle container, the package writer's
 * output and the manifest. The tests write data, read it back and compare it byte for byte, then
 * damage the input and expect InvalidDataException. The writer tests also fix the rules that
 * decide file names, grouping and order, which other code relies on when it compares versions by
 * file name.
 */
using System.Text;

namespace Shiftbag.Engine.Tests.Assets;

public sealed class BundleFormatTests : AssetTest
{
    [Fact]
    public async Task Bundle_stream_unscrambles_every_read_path()
    {
        // The length is no multiple of the 1024-byte reads below: full reads would take 1024, 1024
        // and 952 bytes, so the last one is partial.
        var plain = new byte[3000];
        new Random(7).NextBytes(plain);
        // Scramble changes the array in place, so it works on a copy and the plain bytes stay
        // available for comparison.
        var scrambled = (byte[])plain.Clone();
        BundleStream.Scramble(scrambled, Key);
        var path = Path.Combine(DataRoot, "scrambled.bin");
        Directory.CreateDirectory(DataRoot);
        File.WriteAllBytes(path, scrambled);

        using (var stream = new BundleStream(path, Key))
        {
            var buffer = new byte[plain.Length];
            var read = 0;
            // A stream may return fewer bytes than asked for, so the loop adds up what each call
            // really delivered.
            while (read < buffer.Length)
            {
                read += stream.Read(buffer, read, Math.Min(1024, buffer.Length - read));
            }

            Assert.Equal(plain, buffer);
            Assert.Equal(-1, stream.ReadByte());
            // Seeking back after the end shows that unscrambling still gives the right byte when
            // the position jumps instead of advancing.
            stream.Position = 10;
            Assert.Equal(plain[10], stream.ReadByte());
        }

        // The asynchronous copy is checked separately from the array reads and ReadByte above.
        await using (var stream = new BundleStream(path, Key))
        {
            var copy = new MemoryStream();
            await stream.CopyToAsync(copy);
            Assert.Equal(plain, copy.ToArray());
        }

        // the file stays readable by others while a bundle stream holds it
        using var first = new BundleStream(path, Key);
        using var second = new BundleStream(path, Key);
        Assert.Equal(first.ReadByte(), second.ReadByte());
    }

    [Fact]
    public void Bundle_round_trips_its_assets_and_rejects_damage()
    {
        var assets = new List<KeyValuePair<string, byte[]>>
        {
            new("Assets/GameRes/A/one.txt", "one"u8.ToArray()),
            new("Assets/GameRes/A/empty.bytes", []),
            new("Assets/GameRes/A/两.txt", Encoding.UTF8.GetBytes("二")),
        };
        var bytes = BundleFile.Write(assets);
        var bundle = BundleFile.FromBytes(bytes, Crc.Of(bytes));
        // Locations come back in the order they were written, not sorted: "one" stays ahead of
        // "empty".
        Assert.Equal(["Assets/GameRes/A/one.txt", "Assets/GameRes/A/empty.bytes", "Assets/GameRes/A/两.txt"], bundle.Locations);
        foreach (var (location, data) in assets)
        {
            Assert.True(bundle.TryGetAsset(location, out var stored));
            Assert.Equal(data, stored.ToArray());
        }

        Assert.False(bundle.TryGetAsset("Assets/GameRes/A/missing.txt", out _));

        // Flipping the lowest bit gives a checksum that is certain to differ, while the bytes
        // themselves stay intact.
        var crcError = Assert.Throws<InvalidDataException>(() => BundleFile.FromBytes(bytes, Crc.Of(bytes) ^ 1));
        Assert.Contains("CRC", crcError.Message);
        // No checksum is passed here, so the truncated data has to be detected from the bundle's
        // own structure.
        Assert.Throws<InvalidDataException>(() => BundleFile.FromBytes(bytes[..20]));
        Assert.Throws<InvalidDataException>(() => BundleFile.FromBytes("not a bundle"u8.ToArray()));
    }

    [Fact]
    public void Writer_is_deterministic_and_groups_by_folder_within_the_size_limit()
    {
        var assets = new Dictionary<string, string>
        {
            ["Assets/GameRes/View/b.txt"] = new('b', 600),
            ["Assets/GameRes/View/a.txt"] = new('a', 600),
            ["Assets/GameRes/View/c.txt"] = new('c', 600),
            ["Assets/GameRes/View/Sub/d.txt"] = "d",
            ["Assets/GameRes/Config/e.json"] = "{}",
        };
        var first = WritePackage(Path.Combine(DataRoot, "one"), "3", assets, bundleLimit: 1000);
        // The same assets in reverse order must give identical files, so the output cannot depend
        // on the order in which Add was called.
        var second = WritePackage(Path.Combine(DataRoot, "two"), "3", assets.Reverse(), bundleLimit: 1000);

        var names = Directory.GetFiles(Path.Combine(DataRoot, "one")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(names, Directory.GetFiles(Path.Combine(DataRoot, "two")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
        foreach (var name in names)
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(DataRoot, "one", name!)), File.ReadAllBytes(Path.Combine(DataRoot, "two", name!)));
        }

        // The manifest lists its locations in ordinal order, whatever order they were added in.
        Assert.Equal(first.Locations.Order(StringComparer.Ordinal), first.Locations);
        Assert.Equal(second.Locations, first.Locations);

        // View splits in three (600 + 600 > 1000), Sub and Config get their own bundles
        Assert.Equal(5, first.Bundles.Count);
        // The Sub bundle's name also begins with "view_", so it is left out to count only the
        // three bundles of View itself. With Sub and Config that makes the five above.
        Assert.Equal(3, first.Bundles.Count(b => b.FileName.StartsWith("view_", StringComparison.Ordinal) && !b.FileName.StartsWith("view_sub", StringComparison.Ordinal)));
        // The checksum in the manifest covers the bundle file as it lies on disk, in its scrambled
        // form.
        Assert.All(first.Bundles, b => Assert.Equal(b.FileCrc, Crc.OfFile(Path.Combine(DataRoot, "one", b.FileName))));
        Assert.Equal("3", File.ReadAllText(Path.Combine(DataRoot, "one", PackageFiles.VersionFileName(Package))));
    }

    [Theory]
    [InlineData("Assets/GameRes/ok.txt", true)]
    [InlineData("GameRes/ok.txt", false)]
    [InlineData("Assets/GameRes/../x.txt", false)]
    [InlineData("Assets\\GameRes\\x.txt", false)]
    [InlineData("Assets//x.txt", false)]
    [InlineData("Assets/GameRes/a.png#part", false)]
    public void Writer_accepts_only_well_formed_locations(string location, bool accepted)
    {
        // A location has to start with "Assets/", use forward slashes and contain no empty or ".."
        // segment. "#" is refused because it separates an asset from the name of one of its parts
        // when loading.
        Assert.Equal(accepted, PackageWriter.IsValidLocation(location));
    }

    [Fact]
    public void Manifest_round_trips_and_reports_damage()
    {
        var manifest = WritePackage(Path.Combine(DataRoot, "p"), "7", Texts("Assets/GameRes/A/x.txt", "Assets/GameRes/B/y.txt"));
        var bytes = manifest.ToBytes();
        var parsed = PackageManifest.Parse(bytes);
        // Writing the parsed manifest again must give the same bytes, so nothing is lost or
        // reordered by a round trip.
        Assert.Equal(bytes, parsed.ToBytes());
        Assert.Equal("7", parsed.PackageVersion);
        Assert.Equal(manifest.Bundles.Select(b => (b.FileName, b.FileSize, b.FileCrc, b.ContentCrc)), parsed.Bundles.Select(b => (b.FileName, b.FileSize, b.FileCrc, b.ContentCrc)));

        Assert.Throws<InvalidDataException>(() => PackageManifest.Parse("{ not json"u8));
        // This is valid JSON, but the asset refers to bundle 0 while the bundle list is empty, so
        // the index is out of range.
        Assert.Throws<InvalidDataException>(() => PackageManifest.Parse("""{"Format":1,"PackageName":"P","PackageVersion":"1","Bundles":[],"Assets":[{"Location":"Assets/x","Bundle":0,"Size":1}]}"""u8));
        Assert.Throws<InvalidDataException>(() => PackageManifest.Parse("""{"Format":9,"Bundles":[],"Assets":[]}"""u8));
    }
}
