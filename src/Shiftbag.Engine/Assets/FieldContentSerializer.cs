namespace Shiftbag.Engine;

/// <summary>The engine's field serializer behind the loaders of templates, scenes and config assets.</summary>
internal sealed class FieldContentSerializer : IContentSerializer
{
    public static readonly FieldContentSerializer Instance = new();

    public SceneObject ReadTemplate(string json, IAssetResolver resolver) => TemplateSerializer.Read(json, resolver);

    public void ReadScene(string json, Scene scene, IAssetResolver resolver) => SceneSerializer.Read(json, scene, resolver);

    public ConfigAsset ReadConfigAsset(string json, IAssetResolver resolver) => ConfigAssetSerializer.Read(json, resolver);
}
