/*
 * Decodes one row for RofTable, which calls ReadBody on a new instance and begins the next row at
 * the offset it returns.
 */
namespace Shiftbag.Game.Data.Tables;

/// <summary>One row of the source pools table; fields in file order.</summary>
public sealed class RofSourcePoolRow : IRofBase
{
    public int ID;
    public string Table = string.Empty;
    public string RandomItems = string.Empty;
    public int ExpectantSize;
    public long ExpectantPrice;
    public int NormalWeight;
    public int RareWeight;
    public int EpicWeight;
    public int LegendaryWeight;
    public int Quality;

    public int ReadBody(byte[] rData, int nOffset)
    {
        var offset = nOffset;
        ID = RofBytes.ReadInt32(rData, ref offset);
        Table = RofBytes.ReadString(rData, ref offset);
        RandomItems = RofBytes.ReadString(rData, ref offset);
        ExpectantSize = RofBytes.ReadInt32(rData, ref offset);
        // Eight bytes wide, unlike the 4-byte field of the same name in RofEnemyTeamRow; a 32-bit
        // read would take half the value and start the weights and Quality four bytes early.
        ExpectantPrice = RofBytes.ReadInt64(rData, ref offset);
        NormalWeight = RofBytes.ReadInt32(rData, ref offset);
        RareWeight = RofBytes.ReadInt32(rData, ref offset);
        EpicWeight = RofBytes.ReadInt32(rData, ref offset);
        LegendaryWeight = RofBytes.ReadInt32(rData, ref offset);
        Quality = RofBytes.ReadInt32(rData, ref offset);
        return offset;
    }
}
