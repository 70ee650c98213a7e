/*
 * Decodes one actor weapon by position alone, so swapping two reads in ReadBody would shift or
 * exchange values.
 */
namespace Shiftbag.Game.Data.Tables;

/// <summary>One row of the actor weapons table; fields in file order.</summary>
public sealed class RofActorWeaponRow : IRofBase
{
    public int ID;
    public string Key = string.Empty;
    public int WeaponType;
    public int Atk;
    public int Other;
    public int Price;
    public int Quality;

    /// <summary>
    /// Six integers and the prefix of Key take 28 bytes, so a three-byte Key at offset 0 returns
    /// 31, the offset after Quality.
    /// </summary>
    public int ReadBody(byte[] rData, int nOffset)
    {
        var offset = nOffset;
        ID = RofBytes.ReadInt32(rData, ref offset);
        Key = RofBytes.ReadString(rData, ref offset);
        WeaponType = RofBytes.ReadInt32(rData, ref offset);
        Atk = RofBytes.ReadInt32(rData, ref offset);
        Other = RofBytes.ReadInt32(rData, ref offset);
        Price = RofBytes.ReadInt32(rData, ref offset);
        Quality = RofBytes.ReadInt32(rData, ref offset);
        return offset;
    }
}
