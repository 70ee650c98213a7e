using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// <c>.scene</c> files: the root objects of a scene in order, stored like templates; references may cross
/// from one root's tree into another's.
/// </summary>
public static class SceneSerializer
{
    private const string RootsKey = "roots";

    /// <summary>The JSON of <paramref name="roots"/> and their trees; <paramref name="locationOf"/> names what lies outside them.</summary>
    public static string Write(IReadOnlyList<SceneObject> roots, Func<object, string?>? locationOf = null)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var scope = TreeScope.ForScene(roots).Index();
        return JsonText.Write(indented: true, writer =>
        {
            writer.WriteStartObject();
            TreeFormat.WriteVersion(writer);
            writer.WritePropertyName(RootsKey);
            writer.WriteStartArray();
            var fields = new FieldWriter(writer, scope, locationOf);
            foreach (var root in roots)
            {
                if (!root.IsDestroyed)
                {
                    TreeFormat.WriteTree(writer, root, fields);
                }
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        });
    }

    /// <summary>
    /// Builds every root of the stored scene, wires all references, and only then puts the roots into
    /// <paramref name="scene"/>, so the first Awake and OnEnable already see the whole scene.
    /// Text that is not a scene is a <see cref="FormatException"/> and leaves the scene untouched.
    /// </summary>
    public static void Read(string json, Scene scene, IAssetResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(resolver);
        const string What = "scene";
        var document = JsonText.ParseObject(json, What);
        TreeFormat.CheckVersion(document, What);
        if (document[RootsKey] is not JArray nodes)
        {
            throw new FormatException("scene: the text has no list of roots.");
        }

        var pending = new List<(Component, JObject)>();
        var roots = new List<SceneObject>(nodes.Count);
        foreach (var node in nodes)
        {
            roots.Add(TreeFormat.BuildTree(node, asTemplate: false, pending, What));
        }

        TreeFormat.ReadFields(pending, TreeScope.ForScene(roots), resolver);
        foreach (var root in roots)
        {
            scene.AddRoot(root);
            root.SetSceneForClone(scene);
        }

        foreach (var root in roots)
        {
            root.RefreshActive();
        }
    }
}
