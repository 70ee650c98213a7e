using System.Globalization;
using System.IO.Hashing;

namespace Shiftbag.Engine;

/// <summary>CRC32 of package files and its text form (8 lower-case hex digits) used in manifests.</summary>
public static class Crc
{
    /// <summary>The CRC32 of <paramref name="bytes"/>.</summary>
    public static uint Of(ReadOnlySpan<byte> bytes) => Crc32.HashToUInt32(bytes);

    /// <summary>The CRC32 of a file's bytes.</summary>
    public static uint OfFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920);
        var crc = new Crc32();
        crc.Append(stream);
        return crc.GetCurrentHashAsUInt32();
    }

    /// <summary>The text form of a CRC32.</summary>
    public static string ToText(uint crc) => crc.ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>Reads the text form of a CRC32; false when it is not 8 hex digits.</summary>
    public static bool TryParse(string? text, out uint crc)
    {
        crc = 0;
        return text is { Length: 8 } && uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out crc);
    }
}
