/*
 * Decodes table fields from a byte array, moving the caller's offset past each one so that
 * successive calls walk through a row. The bytes come through Take, which checks the range before
 * a fixed-size read moves the offset.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shiftbag.Game.Data.Tables;

/// <summary>Big-endian reads of table fields; a read past the end is an <see cref="InvalidDataException"/>.</summary>
public static class RofBytes
{
    public static int ReadInt32(byte[] data, ref int offset)
    {
        var value = BinaryPrimitives.ReadInt32BigEndian(Take(data, offset, 4));
        offset += 4;
        return value;
    }

    public static uint ReadUInt32(byte[] data, ref int offset)
    {
        var value = BinaryPrimitives.ReadUInt32BigEndian(Take(data, offset, 4));
        offset += 4;
        return value;
    }

    public static long ReadInt64(byte[] data, ref int offset)
    {
        var value = BinaryPrimitives.ReadInt64BigEndian(Take(data, offset, 8));
        offset += 8;
        return value;
    }

    /// <summary>A text: a 4-byte length n, then n bytes of UTF-8.</summary>
    public static string ReadString(byte[] data, ref int offset)
    {
        var length = ReadInt32(data, ref offset);
        if (length < 0)
        {
            // The offset is already past the length here, so subtracting 4 names the byte where
            // the prefix starts.
            throw new InvalidDataException($"the table has a text of negative length {length} at byte {offset - 4}");
        }

        var text = length == 0 ? string.Empty : Encoding.UTF8.GetString(Take(data, offset, length));
        offset += length;
        return text;
    }

    /// <summary>The next <paramref name="count"/> bytes at <paramref name="offset"/>.</summary>
    public static ReadOnlySpan<byte> Take(byte[] data, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Subtracting count avoids the overflow that offset + count could cause: with 10 bytes,
        // offset 8 and count int.MaxValue, the right side is negative and the read is refused.
        if (offset < 0 || count < 0 || offset > data.Length - count)
        {
            throw new InvalidDataException($"the table ends early: {count} bytes are needed at byte {offset} of {data.Length}");
        }

        return data.AsSpan(offset, count);
    }
}
