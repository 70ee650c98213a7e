/*
 * Decodes one row of a binary table by position alone, so the order and width of the reads are the
 * format. RofTable creates the empty row, calls ReadBody at the row's start and stores the result
 * under the id it peeked there.
 */
namespace Shiftbag.Game.Data.Tables;

/// <summary>One row of the enemy teams table; fields in file order.</summary>
public sealed class RofEnemyTeamRow : IRofBase
{
    public int ID;
    public string Table = string.Empty;
    public int IsRobot;
    public int ExpectantPrice;
    public int Quality;
    public int Weight;
    public int UpEquipId;
    public int CenterEquipId;
    public int DownEquipId;
    public int HeathCount;
    public int RunawayRare1;
    public int RunawayRare2;
    public int RunawayRare3;
    public int commonTN;
    public int normalTN;
    public int RareTN;
    public int EpicTN;
    public int LegendaryTN;
    public int HideTN;

    public int ReadBody(byte[] rData, int nOffset)
    {
        var offset = nOffset;
        // Has to stay the first read: RofTable takes the lookup key from these same bytes, so
        // another order would leave ID different from that key.
        ID = RofBytes.ReadInt32(rData, ref offset);
        Table = RofBytes.ReadString(rData, ref offset);
        IsRobot = RofBytes.ReadInt32(rData, ref offset);
        ExpectantPrice = RofBytes.ReadInt32(rData, ref offset);
        Quality = RofBytes.ReadInt32(rData, ref offset);
        Weight = RofBytes.ReadInt32(rData, ref offset);
        UpEquipId = RofBytes.ReadInt32(rData, ref offset);
        CenterEquipId = RofBytes.ReadInt32(rData, ref offset);
        DownEquipId = RofBytes.ReadInt32(rData, ref offset);
        HeathCount = RofBytes.ReadInt32(rData, ref offset);
        RunawayRare1 = RofBytes.ReadInt32(rData, ref offset);
        RunawayRare2 = RofBytes.ReadInt32(rData, ref offset);
        RunawayRare3 = RofBytes.ReadInt32(rData, ref offset);
        commonTN = RofBytes.ReadInt32(rData, ref offset);
        normalTN = RofBytes.ReadInt32(rData, ref offset);
        RareTN = RofBytes.ReadInt32(rData, ref offset);
        EpicTN = RofBytes.ReadInt32(rData, ref offset);
        LegendaryTN = RofBytes.ReadInt32(rData, ref offset);
        HideTN = RofBytes.ReadInt32(rData, ref offset);
        // RofTable starts the next row here. The 17 integers after Table take 68 bytes, so a Table
        // ending at 100 gives 168.
        return offset;
    }
}
