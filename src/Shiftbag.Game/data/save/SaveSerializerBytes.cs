namespace Shiftbag.Game.Data.Save;

/// <summary>Passes byte arrays through unchanged; anything else gives no bytes.</summary>
public class SaveSerializerBytes : ISaveSerializer
{
    public byte[]? Serialize(object? value) => value as byte[];

    public T? Deserialize<T>(byte[]? bytes) => bytes == null ? default : (T)(object)bytes;
}
