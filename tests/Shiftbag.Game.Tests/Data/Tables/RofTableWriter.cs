/*
 * Builds the bytes of a table asset in memory. Column and Row only collect what they are given and
 * return the writer, so calls can be chained in one expression; ToBytes then lays everything out
 * in a single pass. It leaves both lists as they are, so it can be called again. Rows are not
 * compared with the columns: the type of each value alone decides how many bytes it takes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shiftbag.Game.Tests.Data.Tables;

/// <summary>Writes table assets as the reader expects them: 64 header bytes, big-endian counts, column descriptors, rows.</summary>
internal sealed class RofTableWriter
{
    private readonly List<string> _columns = new();
    private readonly List<object[]> _rows = new();

    public RofTableWriter Column(string name)
    {
        _columns.Add(name);
        return this;
    }

    /// <summary>A row of ints (4 bytes), longs (8 bytes) and strings (length + UTF-8), in field order.</summary>
    public RofTableWriter Row(params object[] fields)
    {
        _rows.Add(fields);
        return this;
    }

    /// <summary>
    /// Given claimedRows, only the announced count changes, not the rows written: two rows with
    /// claimedRows 5 give a table that announces five and holds two.
    /// </summary>
    public byte[] ToBytes(int? claimedRows = null)
    {
        using var bytes = new MemoryStream();
        bytes.Write(Encoding.ASCII.GetBytes("ROF header, ignored by the reader".PadRight(64, '.')));
        WriteUInt32(bytes, (uint)(claimedRows ?? _rows.Count));
        WriteUInt32(bytes, (uint)_columns.Count);
        foreach (var column in _columns)
        {
            var name = Encoding.UTF8.GetBytes(column);
            // The length takes a single byte, so a column name must fit in 255 bytes of UTF-8.
            bytes.WriteByte((byte)name.Length);
            bytes.Write(name);
            bytes.Write([0x01, 0x07]);
        }

        foreach (var row in _rows)
        {
            foreach (var field in row)
            {
                // The runtime type picks the width: 5 takes four bytes and 5L takes eight. Null
                // matches no type pattern and ends in the default case.
                switch (field)
                {
                    case int value:
                        var four = new byte[4];
                        BinaryPrimitives.WriteInt32BigEndian(four, value);
                        bytes.Write(four);
                        break;
                    case long value:
                        var eight = new byte[8];
                        BinaryPrimitives.WriteInt64BigEndian(eight, value);
                        bytes.Write(eight);
                        break;
                    case string text:
                        var utf8 = Encoding.UTF8.GetBytes(text);
                        // The prefix counts bytes, not characters: "é" is announced as 2.
                        var length = new byte[4];
                        BinaryPrimitives.WriteInt32BigEndian(length, utf8.Length);
                        bytes.Write(length);
                        bytes.Write(utf8);
                        break;
                    default:
                        throw new ArgumentException("a table field is an int, a long or a string");
                }
            }
        }

        return bytes.ToArray();
    }

    private static void WriteUInt32(Stream stream, uint value)
    {
        var four = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(four, value);
        stream.Write(four);
    }
}
