using System.Buffers.Binary;

namespace Shiftbag.Game.Online;

/// <summary>
/// Reads the size a PNG or JPEG declares in its header, so that a picture whose pixels would not fit the
/// bound is refused before the decoder reserves them: a few hundred bytes can declare gigabytes.
/// </summary>
public static class ImageSizeCheck
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height the header declares; false when the bytes are no PNG or JPEG whose size can be read.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        long w;
        long h;
        if (bytes.StartsWith(PngSignature))
        {
            // the first chunk is always IHDR: its length, its name, then width and height
            if (bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            {
                return false;
            }

            w = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
            h = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        }
        else if (!TryReadJpegSize(bytes, out w, out h))
        {
            return false;
        }

        if (w is <= 0 or > int.MaxValue || h is <= 0 or > int.MaxValue)
        {
            return false;
        }

        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>
    /// Null when the picture may be decoded (its header can be read and declares at most
    /// <paramref name="maxPixels"/> pixels), else why not.
    /// </summary>
    public static string? Refusal(ReadOnlySpan<byte> bytes, long maxPixels)
    {
        if (!TryReadSize(bytes, out var width, out var height))
        {
            return "the picture is no PNG or JPEG with a readable size";
        }

        return (long)width * height > maxPixels
            ? $"the picture declares {width} x {height} pixels, more than {maxPixels}; it is not decoded"
            : null;
    }

    // Segments follow the start marker, each "FF", its marker and (most of them) a big-endian length that
    // counts itself; the first start-of-frame segment holds the height and then the width.
    private static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out long width, out long height)
    {
        width = height = 0;
        if (bytes.Length < 4 || bytes[0] != 0xFF || bytes[1] != 0xD8)
        {
            return false;
        }

        var i = 2;
        while (i < bytes.Length)
        {
            if (bytes[i] != 0xFF)
            {
                return false;
            }

            // fill bytes before a marker
            while (i < bytes.Length && bytes[i] == 0xFF)
            {
                i++;
            }

            if (i >= bytes.Length)
            {
                return false;
            }

            var marker = bytes[i++];
            if (marker is 0x01 or 0xD8 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            // the end of the picture or its scan data before any frame header: no size declared
            if (marker is 0xD9 or 0xDA || i + 2 > bytes.Length)
            {
                return false;
            }

            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes[i..]);
            if (length < 2)
            {
                return false;
            }

            var isFrame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
            {
                if (length < 7 || i + 7 > bytes.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 5)..]);
                return true;
            }

            i += length;
        }

        return false;
    }
}
