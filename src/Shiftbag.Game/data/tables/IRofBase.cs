namespace Shiftbag.Game.Data.Tables;

/// <summary>One row of a config table.</summary>
public interface IRofBase
{
    /// <summary>Reads the row's fields from <paramref name="rData"/> at <paramref name="nOffset"/>; returns the offset after them.</summary>
    int ReadBody(byte[] rData, int nOffset);
}
