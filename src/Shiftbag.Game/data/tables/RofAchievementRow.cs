/*
 * Decodes one achievement from table bytes that carry no field names, so the order of reads in
 * ReadBody is the format itself.
 */
namespace Shiftbag.Game.Data.Tables;

/// <summary>One row of the achievements table; fields in file order.</summary>
public sealed class RofAchievementRow : IRofBase
{
    public int ID;
    public string Key = string.Empty;
    public int State;
    public string Desc = string.Empty;
    public string Info = string.Empty;
    public int AchievementCode;
    public int Condition;
    public int TargetValue;

    /// <summary>
    /// Five integers and three length prefixes take 32 bytes, plus the text bytes: with empty
    /// texts, a row at offset 100 returns 132. A throw midway leaves the earlier fields
    /// overwritten.
    /// </summary>
    public int ReadBody(byte[] rData, int nOffset)
    {
        var offset = nOffset;
        ID = RofBytes.ReadInt32(rData, ref offset);
        Key = RofBytes.ReadString(rData, ref offset);
        State = RofBytes.ReadInt32(rData, ref offset);
        Desc = RofBytes.ReadString(rData, ref offset);
        Info = RofBytes.ReadString(rData, ref offset);
        AchievementCode = RofBytes.ReadInt32(rData, ref offset);
        Condition = RofBytes.ReadInt32(rData, ref offset);
        TargetValue = RofBytes.ReadInt32(rData, ref offset);
        return offset;
    }
}
