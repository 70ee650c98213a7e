using System.Text;

namespace Shiftbag.Engine;

/// <summary>
/// The field serializer as the asset loaders see it: templates, scenes and config assets stored as JSON.
/// <see cref="SerializedContent.Serializer"/> is bound to the engine's serializer; tests may swap it.
/// </summary>
internal interface IContentSerializer
{
    /// <summary>The root of the template stored in <paramref name="json"/>.</summary>
    SceneObject ReadTemplate(string json, IAssetResolver resolver);

    /// <summary>Builds the scene stored in <paramref name="json"/> into <paramref name="scene"/>.</summary>
    void ReadScene(string json, Scene scene, IAssetResolver resolver);

    /// <summary>The config asset stored in <paramref name="json"/>.</summary>
    ConfigAsset ReadConfigAsset(string json, IAssetResolver resolver);
}

/// <summary>Where the loaders of serialised content find the serializer.</summary>
internal static class SerializedContent
{
    public static IContentSerializer? Serializer { get; set; } = FieldContentSerializer.Instance;

    public static IContentSerializer Require(string location) =>
        Serializer ?? throw new InvalidOperationException($"'{location}' needs the field serializer, and none is installed");

    public static string Json(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}

/// <summary>Loads ".template" files: an object tree outside every scene, to instantiate.</summary>
internal sealed class TemplateAssetLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver) =>
        SerializedContent.Require(location).ReadTemplate(SerializedContent.Json(bytes), resolver);
}

/// <summary>Loads ".asset" files: typed config objects.</summary>
internal sealed class ConfigAssetLoader : IAssetLoader
{
    public object Load(byte[] bytes, string location, IAssetResolver resolver) =>
        SerializedContent.Require(location).ReadConfigAsset(SerializedContent.Json(bytes), resolver);
}

/// <summary>Reads ".scene" files into a scene being loaded.</summary>
internal sealed class SerializedSceneReader : ISceneAssetReader
{
    public void Read(byte[] bytes, string location, Scene scene, IAssetResolver resolver) =>
        SerializedContent.Require(location).ReadScene(SerializedContent.Json(bytes), scene, resolver);
}
