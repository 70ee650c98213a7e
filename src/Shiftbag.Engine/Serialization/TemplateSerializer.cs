using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// <c>.template</c> files: one object tree with names, active flags, children in order and components with
/// their stored fields. References inside the tree are written by path and point at the new objects when
/// read; assets and objects outside it are written by location.
/// </summary>
public static class TemplateSerializer
{
    private const string RootKey = "root";

    /// <summary>The JSON of the tree under <paramref name="root"/>; <paramref name="locationOf"/> names what lies outside it.</summary>
    public static string Write(SceneObject root, Func<object, string?>? locationOf = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var scope = TreeScope.ForTemplate(root).Index();
        return JsonText.Write(indented: true, writer =>
        {
            writer.WriteStartObject();
            TreeFormat.WriteVersion(writer);
            writer.WritePropertyName(RootKey);
            TreeFormat.WriteTree(writer, root, new FieldWriter(writer, scope, locationOf));
            writer.WriteEndObject();
        });
    }

    /// <summary>
    /// Reads a template: a tree outside every scene (see <see cref="SceneObject.CreateTemplate"/>) whose objects
    /// keep their stored active flags. Text that is not a template is a <see cref="FormatException"/>.
    /// </summary>
    public static SceneObject Read(string json, IAssetResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        const string What = "template";
        var document = JsonText.ParseObject(json, What);
        TreeFormat.CheckVersion(document, What);
        var node = document[RootKey] ?? throw new FormatException("template: the text has no root object.");
        var pending = new List<(Component, JObject)>();
        var root = TreeFormat.BuildTree(node, asTemplate: true, pending, What);
        TreeFormat.ReadFields(pending, TreeScope.ForTemplate(root), resolver);
        return root;
    }
}
