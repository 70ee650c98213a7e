using System.Text;
using KivJson;

namespace Shiftbag.Game.Data.Save;

/// <summary>Records as this library's JSON text in UTF-8 (no byte-order mark).</summary>
public class SaveSerializerJson : ISaveSerializer
{
    public byte[]? Serialize(object? value) => Encoding.UTF8.GetBytes(KivJsonUtility.ToJson(value));

    public T? Deserialize<T>(byte[]? bytes) =>
        bytes == null || bytes.Length == 0 ? default : SaveMapping.ToObject<T>(Encoding.UTF8.GetString(bytes));
}
