namespace Shiftbag.Engine;

/// <summary>Fills a scene from the stored bytes of a scene asset.</summary>
public interface ISceneAssetReader
{
    /// <summary>Builds the objects stored in <paramref name="bytes"/> into <paramref name="scene"/>.</summary>
    void Read(byte[] bytes, string location, Scene scene, IAssetResolver resolver);
}
