using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary><c>.asset</c> files: a config asset's type and its stored fields.</summary>
public static class ConfigAssetSerializer
{
    private const string TypeKey = "type";
    private const string FieldsKey = "fields";

    /// <summary>The JSON of <paramref name="asset"/>; <paramref name="locationOf"/> names the assets and objects it refers to.</summary>
    public static string Write(ConfigAsset asset, Func<object, string?>? locationOf = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return JsonText.Write(indented: true, writer =>
        {
            writer.WriteStartObject();
            TreeFormat.WriteVersion(writer);
            writer.WritePropertyName(TypeKey);
            writer.WriteValue(TypeNames.Of(asset.GetType()));
            writer.WritePropertyName(FieldsKey);
            new FieldWriter(writer, null, locationOf).WriteObject(asset, asset.GetType().Name);
            writer.WriteEndObject();
        });
    }

    /// <summary>
    /// A new config asset of the stored type with the stored fields read into it. Text that is not a config
    /// asset, or names a type this build lacks, is a <see cref="FormatException"/>.
    /// </summary>
    public static ConfigAsset Read(string json, IAssetResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        const string What = "config asset";
        var document = JsonText.ParseObject(json, What);
        TreeFormat.CheckVersion(document, What);
        var typeName = document[TypeKey] is JValue { Type: JTokenType.String, Value: string t } ? t : null;
        var type = typeName == null ? null : TypeNames.ResolveDerived(typeName, typeof(ConfigAsset));
        if (type == null)
        {
            throw new FormatException($"config asset: '{typeName}' is not a config asset type of this build.");
        }

        var asset = (ConfigAsset)Activator.CreateInstance(type, nonPublic: true)!;
        if (document[FieldsKey] is JObject fields)
        {
            new FieldReader(null, resolver).ReadMembers(asset, fields, type.Name);
        }

        return asset;
    }
}
