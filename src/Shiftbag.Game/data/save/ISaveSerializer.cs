namespace Shiftbag.Game.Data.Save;

/// <summary>Turns records into bytes and back.</summary>
public interface ISaveSerializer
{
    byte[]? Serialize(object? value);

    T? Deserialize<T>(byte[]? bytes);
}
