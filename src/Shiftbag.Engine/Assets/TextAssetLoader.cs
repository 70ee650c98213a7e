namespace Shiftbag.Engine;

/// <summary>Loads ".json", ".txt" and ".bytes" files as <see cref="TextAsset"/>s.</summary>
public sealed class TextAssetLoader : IAssetLoader
{
    /// <inheritdoc />
    public object Load(byte[] bytes, string location, IAssetResolver resolver) => new TextAsset(bytes);
}
