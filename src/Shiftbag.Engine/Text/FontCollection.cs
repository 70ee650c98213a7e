using System.Buffers.Binary;

namespace Shiftbag.Engine;

/// <summary>Takes one face out of a font collection (.ttc), since the rasteriser reads single fonts only.</summary>
public static class FontCollection
{
    /// <summary>True when the bytes are a collection.</summary>
    public static bool IsCollection(byte[] data) => data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366; // "ttcf"

    /// <summary>A standalone font file holding face <paramref name="index"/> of the collection.</summary>
    public static byte[] ExtractFace(byte[] data, int index = 0)
    {
        if (!IsCollection(data) || index >= (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8)))
        {
            throw new InvalidDataException("Not a font collection, or no such face.");
        }

        var face = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + index * 4));
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
        var headerSize = 12 + tables * 16;
        var size = headerSize;
        for (var i = 0; i < tables; i++)
        {
            size += Align4((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(face + 12 + i * 16 + 12)));
        }

        var result = new byte[size];
        data.AsSpan(face, headerSize).CopyTo(result);
        var at = headerSize;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record + 12));
            data.AsSpan(offset, length).CopyTo(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(record + 8), (uint)at);
            at += Align4(length);
        }

        return result;
    }

    private static int Align4(int n) => (n + 3) & ~3;
}
