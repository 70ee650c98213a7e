namespace Shiftbag.Engine;

/// <summary>Loads ".wav" and ".ogg" files as audio clips named after the file.</summary>
internal sealed class AudioClipLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver)
    {
        var clip = AudioClip.FromFile(AssetLocation.NameOf(location), bytes, Path.GetExtension(location));
        clip.Location = location;
        return clip;
    }
}
