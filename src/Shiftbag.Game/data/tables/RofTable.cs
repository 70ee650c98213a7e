namespace Shiftbag.Game.Data.Tables;

/// <summary>
/// A config table read from its binary asset: a 64-byte header, big-endian row and column counts, the column
/// descriptors (skipped) and the rows, each starting with its 32-bit id.
/// </summary>
public sealed class RofTable<T>
    where T : class, IRofBase, new()
{
    public const int HeaderSize = 64;

    private readonly int mRowNum;
    private readonly int mColNum;
    private readonly Dictionary<int, T> mIDMap;
    private readonly Dictionary<int, int> mRowMap;

    /// <summary>Reads the whole table asset; a truncated or malformed one is an <see cref="InvalidDataException"/>.</summary>
    public RofTable(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var offset = HeaderSize;
        mRowNum = Count(RofBytes.ReadUInt32(bytes, ref offset), "rows");
        mColNum = Count(RofBytes.ReadUInt32(bytes, ref offset), "columns");
        for (var column = 0; column < mColNum; column++)
        {
            // a descriptor is a length byte, that many bytes of name and two bytes of type
            offset += RofBytes.Take(bytes, offset, 1)[0] + 3;
        }

        // a row takes at least its 4-byte id, so a count past that is a damaged header, not a reason to reserve memory
        var capacity = Math.Min(mRowNum, Math.Max(0, bytes.Length - offset) / 4);
        mIDMap = new Dictionary<int, T>(capacity);
        mRowMap = new Dictionary<int, int>(capacity);
        for (var row = 0; row < mRowNum; row++)
        {
            var peek = offset;
            var id = RofBytes.ReadInt32(bytes, ref peek);
            var data = new T();
            offset = data.ReadBody(bytes, offset);
            if (!mIDMap.TryAdd(id, data))
            {
                throw new InvalidDataException($"the table has the id {id} twice (row {row})");
            }

            mRowMap.Add(row, id);
        }
    }

    public int RowNum => mRowNum;

    public int ColNum => mColNum;

    /// <summary>The row of <paramref name="id"/>, or null.</summary>
    public T? GetDataByID(int id) => mIDMap.GetValueOrDefault(id);

    /// <summary>The row at position <paramref name="row"/> (0-based), or null.</summary>
    public T? GetDataByRow(int row) => mRowMap.TryGetValue(row, out var id) ? GetDataByID(id) : null;

    /// <summary>Every row, in file order.</summary>
    public List<T> GetAllRow()
    {
        var rows = new List<T>(mRowNum);
        for (var row = 0; row < mRowNum; row++)
        {
            rows.Add(mIDMap[mRowMap[row]]);
        }

        return rows;
    }

    /// <summary>Every row id, in file order.</summary>
    public List<int> GetAllIds()
    {
        var ids = new List<int>(mRowNum);
        for (var row = 0; row < mRowNum; row++)
        {
            ids.Add(mRowMap[row]);
        }

        return ids;
    }

    private static int Count(uint value, string what) =>
        value <= int.MaxValue ? (int)value : throw new InvalidDataException($"the table claims {value} {what}");
}
