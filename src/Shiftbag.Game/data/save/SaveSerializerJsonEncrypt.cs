using System.Text;
using KivJson;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Save;

/// <summary>
/// Records as UTF-8 JSON text scrambled by <see cref="reverseBytes"/>: the bytes reversed end to end,
/// each pair combined with the table <see cref="EncryptMaps"/>.
/// </summary>
public class SaveSerializerJsonEncrypt : ISaveSerializer
{
    /// <summary>The 13-byte scrambling table, a setting of the build shared by writing and reading.</summary>
    public static ReadOnlySpan<byte> EncryptMaps => GameSettings.Current.Save.EncryptMaps;

    /// <summary>
    /// Swaps arr[i] and arr[j] from both ends inwards, starting at <paramref name="index"/>, combining both
    /// with the table byte of i; an odd middle byte stays as it is. Applying it twice restores the array.
    /// </summary>
    public static void reverseBytes(int index, byte[] arr)
    {
        var maps = EncryptMaps;
        var i = index;
        var j = arr.Length - 1;
        while (i < j)
        {
            var k = maps[i % maps.Length];
            var a = arr[i];
            arr[i] = (byte)(arr[j] ^ k);
            arr[j] = (byte)(a ^ k);
            i++;
            j--;
        }
    }

    public virtual byte[]? Serialize(object? value)
    {
        var bytes = Encoding.UTF8.GetBytes(KivJsonUtility.ToJson(value));
        reverseBytes(0, bytes);
        return bytes;
    }

    /// <summary>Unscrambles <paramref name="bytes"/> in place and reads the record.</summary>
    public virtual T? Deserialize<T>(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
        {
            return default;
        }

        reverseBytes(0, bytes);
        return SaveMapping.ToObject<T>(Encoding.UTF8.GetString(bytes));
    }
}
