namespace Shiftbag.Engine;

/// <summary>Loads ".ttf" and ".otf" files as font references; the window backend rasterises them.</summary>
internal sealed class FontLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver) =>
        new FontRef(AssetLocation.NameOf(location), bytes, location);
}
