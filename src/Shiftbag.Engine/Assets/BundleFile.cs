using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// One unscrambled bundle in memory: several assets behind an index. Layout (little-endian): "SBBF", format
/// version (int32), entry count (int32), then per entry the location (length-prefixed UTF-8), the offset from
/// the start of the data (int64) and the length (int32), then the data.
/// </summary>
public sealed class BundleFile
{
    private const int FormatVersion = 1;
    private static readonly byte[] _magic = "SBBF"u8.ToArray();

    private readonly byte[] _bytes;
    private readonly Dictionary<string, (int Offset, int Length)> _entries;
    private readonly string[] _locations;

    private BundleFile(byte[] bytes, Dictionary<string, (int Offset, int Length)> entries, string[] locations)
    {
        _bytes = bytes;
        _entries = entries;
        _locations = locations;
    }

    /// <summary>The locations of the assets inside, in stored order.</summary>
    public IReadOnlyList<string> Locations => _locations;

    /// <summary>The size of the bundle's bytes.</summary>
    public int Size => _bytes.Length;

    /// <summary>True when the bundle holds <paramref name="location"/>.</summary>
    public bool Contains(string location) => _entries.ContainsKey(location);

    /// <summary>The stored bytes of <paramref name="location"/>; false when the bundle does not hold it.</summary>
    public bool TryGetAsset(string location, out ReadOnlyMemory<byte> bytes)
    {
        if (_entries.TryGetValue(location, out var entry))
        {
            bytes = new ReadOnlyMemory<byte>(_bytes, entry.Offset, entry.Length);
            return true;
        }

        bytes = default;
        return false;
    }

    /// <summary>Reads a bundle from <paramref name="stream"/> (which delivers unscrambled bytes) in reads of <paramref name="readBufferSize"/>, checking <paramref name="expectedCrc"/> unless it is 0.</summary>
    public static BundleFile LoadFromStream(Stream stream, uint expectedCrc = 0, int readBufferSize = 4096)
    {
        var bytes = ReadAll(stream, readBufferSize);
        return FromBytes(bytes, expectedCrc);
    }

    /// <summary>Reads a bundle from <paramref name="stream"/> asynchronously; see <see cref="LoadFromStream"/>.</summary>
    public static async Task<BundleFile> LoadFromStreamAsync(Stream stream, uint expectedCrc = 0, int readBufferSize = 4096)
    {
        var bytes = await ReadAllAsync(stream, readBufferSize).ConfigureAwait(false);
        return FromBytes(bytes, expectedCrc);
    }

    /// <summary>Reads an unscrambled bundle file whose bundle starts <paramref name="offset"/> bytes in, checking <paramref name="expectedCrc"/> unless it is 0.</summary>
    public static BundleFile LoadFromFile(string path, uint expectedCrc = 0, long offset = 0)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920);
        stream.Position = offset;
        return LoadFromStream(stream, expectedCrc, 81920);
    }

    /// <summary>Reads an unscrambled bundle file asynchronously; see <see cref="LoadFromFile"/>.</summary>
    public static async Task<BundleFile> LoadFromFileAsync(string path, uint expectedCrc = 0, long offset = 0)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        stream.Position = offset;
        return await LoadFromStreamAsync(stream, expectedCrc, 81920).ConfigureAwait(false);
    }

    /// <summary>Parses unscrambled bundle bytes, checking <paramref name="expectedCrc"/> unless it is 0.</summary>
    public static BundleFile FromBytes(byte[] bytes, uint expectedCrc = 0)
    {
        if (expectedCrc != 0)
        {
            var actual = Crc.Of(bytes);
            if (actual != expectedCrc)
            {
                throw new InvalidDataException($"the bundle is damaged or scrambled with another key (CRC {Crc.ToText(actual)}, expected {Crc.ToText(expectedCrc)})");
            }
        }

        try
        {
            return Parse(bytes);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or IOException)
        {
            throw new InvalidDataException("the bundle index is damaged: " + e.Message, e);
        }
    }

    /// <summary>The unscrambled bytes of a bundle holding <paramref name="assets"/> in the given order.</summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, byte[]>> assets)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(_magic);
            writer.Write(FormatVersion);
            writer.Write(assets.Count);
            long offset = 0;
            foreach (var (location, data) in assets)
            {
                writer.Write(location);
                writer.Write(offset);
                writer.Write(data.Length);
                offset += data.Length;
            }

            foreach (var asset in assets)
            {
                writer.Write(asset.Value);
            }
        }

        return memory.ToArray();
    }

    private static BundleFile Parse(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual(_magic))
        {
            throw new InvalidDataException("not a bundle file");
        }

        reader.BaseStream.Position = 4;
        var version = reader.ReadInt32();
        if (version != FormatVersion)
        {
            throw new InvalidDataException($"bundle format {version} is not supported");
        }

        var count = reader.ReadInt32();
        if (count < 0 || count > bytes.Length)
        {
            throw new InvalidDataException("the bundle index is damaged");
        }

        var locations = new string[count];
        var raw = new (long Offset, int Length)[count];
        for (var i = 0; i < count; i++)
        {
            locations[i] = reader.ReadString();
            raw[i] = (reader.ReadInt64(), reader.ReadInt32());
        }

        var dataStart = reader.BaseStream.Position;
        var entries = new Dictionary<string, (int Offset, int Length)>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var (offset, length) = raw[i];
            if (offset < 0 || length < 0 || dataStart + offset + length > bytes.Length)
            {
                throw new InvalidDataException($"the bundle entry '{locations[i]}' lies outside the file");
            }

            if (!entries.TryAdd(locations[i], ((int)(dataStart + offset), length)))
            {
                throw new InvalidDataException($"the bundle lists '{locations[i]}' twice");
            }
        }

        return new BundleFile(bytes, entries, locations);
    }

    private static byte[] ReadAll(Stream stream, int bufferSize)
    {
        var chunk = Math.Max(bufferSize, 256);
        if (KnownLength(stream) is { } length)
        {
            // the size is known: read straight into the result, a chunk at a time
            var bytes = new byte[length];
            var filled = 0;
            int read;
            while (filled < length && (read = stream.Read(bytes, filled, Math.Min(chunk, length - filled))) > 0)
            {
                filled += read;
            }

            return filled == length ? bytes : throw new EndOfStreamException("the bundle file ended early");
        }

        var buffer = new byte[chunk];
        using var memory = new MemoryStream();
        int count;
        while ((count = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            memory.Write(buffer, 0, count);
        }

        return memory.ToArray();
    }

    private static async Task<byte[]> ReadAllAsync(Stream stream, int bufferSize)
    {
        var chunk = Math.Max(bufferSize, 256);
        if (KnownLength(stream) is { } length)
        {
            var bytes = new byte[length];
            var filled = 0;
            int read;
            while (filled < length && (read = await stream.ReadAsync(bytes.AsMemory(filled, Math.Min(chunk, length - filled))).ConfigureAwait(false)) > 0)
            {
                filled += read;
            }

            return filled == length ? bytes : throw new EndOfStreamException("the bundle file ended early");
        }

        var buffer = new byte[chunk];
        using var memory = new MemoryStream();
        int count;
        while ((count = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            memory.Write(buffer, 0, count);
        }

        return memory.ToArray();
    }

    private static int? KnownLength(Stream stream)
    {
        if (!stream.CanSeek)
        {
            return null;
        }

        var remaining = stream.Length - stream.Position;
        return remaining is >= 0 and <= int.MaxValue ? (int)remaining : throw new InvalidDataException("the bundle file is too large");
    }
}
