namespace Shiftbag.Engine;

/// <summary>Gives the stored bytes themselves (a <c>byte[]</c>); used for kinds no loader is registered for.</summary>
public sealed class RawBytesLoader : IAssetLoader
{
    /// <inheritdoc />
    public object Load(byte[] bytes, string location, IAssetResolver resolver) => bytes;
}
