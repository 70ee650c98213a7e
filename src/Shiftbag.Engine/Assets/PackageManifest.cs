/*
 * Holds the validated contents of one package version and converts them to and from JSON. Parse
 * reads the fields into bundle and asset lists and hands them to the constructor, which checks
 * them and builds the lookup by location, so parsed and hand-built manifests obey the same rules.
 * The collections are filled there and not changed afterwards. An asset refers to its bundle by
 * position, so the order of the bundles is part of the data. ToBytes writes the fields that Parse
 * reads, and a change to one needs a matching change to the other.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>What one version of a package holds: its assets in order, and the bundle files they live in.</summary>
public sealed class PackageManifest
{
    /// <summary>The manifest format this engine reads and writes.</summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Keys compare ordinally, so locations that differ only in case are different assets.
    /// </summary>
    private readonly Dictionary<string, ManifestAsset> _byLocation;
    private readonly List<ManifestBundle> _bundles;
    private readonly List<ManifestAsset> _assets;
    /// <summary>
    /// Runs parallel to _assets: entry i is the location of asset i.
    /// </summary>
    private readonly string[] _locations;

    /// <summary>Makes a manifest; locations must be unique and bundle indices valid.</summary>
    public PackageManifest(string packageName, string packageVersion, IEnumerable<ManifestBundle> bundles, IEnumerable<ManifestAsset> assets)
    {
        PackageName = packageName;
        PackageVersion = packageVersion;
        // Both sequences are copied, so later changes to the caller's collections do not reach the
        // manifest.
        _bundles = new List<ManifestBundle>(bundles);
        _assets = new List<ManifestAsset>(assets);
        _byLocation = new Dictionary<string, ManifestAsset>(_assets.Count, StringComparer.Ordinal);
        _locations = new string[_assets.Count];
        for (var i = 0; i < _assets.Count; i++)
        {
            var asset = _assets[i];
            // With three bundles, indices 0 to 2 pass. BundleOf indexes the list without a check
            // of its own and relies on this one; it also catches the -1 that Parse supplies when
            // an asset names no bundle.
            if (asset.BundleIndex < 0 || asset.BundleIndex >= _bundles.Count)
            {
                throw new InvalidDataException($"asset '{asset.Location}' names bundle {asset.BundleIndex}, which the manifest lacks");
            }

            // TryAdd lets a duplicate raise InvalidDataException with the location in its message,
            // where Add would throw a plain ArgumentException.
            if (!_byLocation.TryAdd(asset.Location, asset))
            {
                throw new InvalidDataException($"the manifest lists '{asset.Location}' twice");
            }

            _locations[i] = asset.Location;
        }
    }

    /// <summary>The package's name.</summary>
    public string PackageName { get; }

    /// <summary>The version this manifest describes.</summary>
    public string PackageVersion { get; }

    /// <summary>The bundle files.</summary>
    public IReadOnlyList<ManifestBundle> Bundles => _bundles;

    /// <summary>The assets, in manifest order.</summary>
    public IReadOnlyList<ManifestAsset> Assets => _assets;

    /// <summary>Every asset location, in manifest order.</summary>
    public IReadOnlyList<string> Locations => _locations;

    /// <summary>The asset at <paramref name="location"/>, or null.</summary>
    public ManifestAsset? FindAsset(string location) => _byLocation.GetValueOrDefault(location);

    /// <summary>The bundle that holds <paramref name="asset"/>.</summary>
    public ManifestBundle BundleOf(ManifestAsset asset) => _bundles[asset.BundleIndex];

    /// <summary>The manifest as UTF-8 JSON; the same manifest always gives the same bytes.</summary>
    public byte[] ToBytes()
    {
        // The fixed newline and invariant culture keep the bytes the same on every machine. That
        // matters because PackageFolder.CheckHash takes the CRC over the raw manifest bytes, so
        // even a changed line ending would fail the check.
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" };
        // CloseOutput is off because the final newline is written to the same StringWriter after
        // this block, and a closed one would refuse it.
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 1, IndentChar = '\t', CloseOutput = false })
        {
            json.WriteStartObject();
            json.WritePropertyName("Format");
            json.WriteValue(FormatVersion);
            json.WritePropertyName("PackageName");
            json.WriteValue(PackageName);
            json.WritePropertyName("PackageVersion");
            json.WriteValue(PackageVersion);
            json.WritePropertyName("Bundles");
            json.WriteStartArray();
            // Array order must match _bundles, because the "Bundle" numbers written below are
            // positions in this array.
            foreach (var bundle in _bundles)
            {
                json.WriteStartObject();
                json.WritePropertyName("FileName");
                json.WriteValue(bundle.FileName);
                json.WritePropertyName("FileSize");
                json.WriteValue(bundle.FileSize);
                json.WritePropertyName("FileCrc");
                // CRCs are stored as text in the form Crc.ToText gives, which ParseCrc reads back
                // through Crc.TryParse.
                json.WriteValue(Crc.ToText(bundle.FileCrc));
                json.WritePropertyName("ContentCrc");
                json.WriteValue(Crc.ToText(bundle.ContentCrc));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WritePropertyName("Assets");
            json.WriteStartArray();
            foreach (var asset in _assets)
            {
                json.WriteStartObject();
                json.WritePropertyName("Location");
                json.WriteValue(asset.Location);
                json.WritePropertyName("Bundle");
                json.WriteValue(asset.BundleIndex);
                json.WritePropertyName("Size");
                json.WriteValue(asset.Size);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        text.Write('\n');
        // The false argument leaves out the byte order mark, so the output starts directly with
        // the JSON.
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    /// <summary>Reads a manifest written by <see cref="ToBytes"/>; a damaged one raises <see cref="InvalidDataException"/>.</summary>
    public static PackageManifest Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var root = JObject.Parse(Encoding.UTF8.GetString(utf8));
            // A missing format counts as 0 and is refused like any other unsupported number. The
            // test comes before the rest is read, so a manifest in another format is reported as
            // such and not as damaged.
            var format = (int?)root["Format"] ?? 0;
            if (format != FormatVersion)
            {
                throw new InvalidDataException($"manifest format {format} is not supported");
            }

            var bundles = new List<ManifestBundle>();
            foreach (var item in Required<JArray>(root, "Bundles"))
            {
                // A missing file name or CRC stops the parse, while a missing size becomes -1.
                bundles.Add(new ManifestBundle(
                    (string?)item["FileName"] ?? throw new InvalidDataException("a bundle has no file name"),
                    (long?)item["FileSize"] ?? -1,
                    ParseCrc((string?)item["FileCrc"]),
                    ParseCrc((string?)item["ContentCrc"])));
            }

            var assets = new List<ManifestAsset>();
            foreach (var item in Required<JArray>(root, "Assets"))
            {
                // A missing bundle becomes -1, which the constructor refuses, so the asset is
                // reported by its location. A missing size is accepted as 0.
                assets.Add(new ManifestAsset(
                    (string?)item["Location"] ?? throw new InvalidDataException("an asset has no location"),
                    (int?)item["Bundle"] ?? -1,
                    (long?)item["Size"] ?? 0));
            }

            // Absent names become empty strings rather than errors here; PackageFolder.Check
            // compares both with the package and version that were asked for.
            return new PackageManifest(
                (string?)root["PackageName"] ?? string.Empty,
                (string?)root["PackageVersion"] ?? string.Empty,
                bundles,
                assets);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            // Wraps JSON and conversion errors, such as a number too large for its type, so
            // callers can catch one exception type. InvalidDataException is not in the filter, so
            // the specific messages thrown above and by the constructor pass through unchanged.
            throw new InvalidDataException("the manifest is damaged: " + e.Message, e);
        }
    }

    /// <summary>
    /// The cast gives null both for an absent property and for one of another kind, so "Bundles":
    /// {} fails with the same message as no "Bundles" at all. An empty array is accepted.
    /// </summary>
    private static T Required<T>(JObject root, string name)
        where T : JToken =>
        root[name] as T ?? throw new InvalidDataException($"the manifest has no '{name}'");

    /// <summary>
    /// Throws instead of falling back to 0, since 0 is itself a possible CRC32 and would hide the
    /// missing value until a later check failed.
    /// </summary>
    private static uint ParseCrc(string? text) =>
        Crc.TryParse(text, out var crc) ? crc : throw new InvalidDataException($"'{text}' is not a CRC32");
}
