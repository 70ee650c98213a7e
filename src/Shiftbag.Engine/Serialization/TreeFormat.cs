/*
 * Writes object trees as JSON and builds them again, for both templates and scenes. Writing is one
 * recursive pass: WriteTree handles an object, its live components and then its children, leaving
 * component fields to the FieldWriter. Reading takes two steps that must keep their order.
 * BuildTree creates the objects and components and collects each component with its unread fields
 * in the pending list; ReadFields then fills them in, when references can find their targets. A
 * scene collects the components of all its roots in one list before the second step.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// The stored form of object trees shared by templates and scenes: each object is
/// <c>{"name", "active", "components": [{"type", "fields"}], "children": [...]}</c>.
/// </summary>
internal static class TreeFormat
{
    public const int Version = 1;
    public const string VersionKey = "format";

    private const string NameKey = "name";
    private const string ActiveKey = "active";
    private const string ComponentsKey = "components";
    private const string ChildrenKey = "children";
    private const string TypeKey = "type";
    private const string FieldsKey = "fields";

    public static void WriteVersion(JsonWriter writer)
    {
        writer.WritePropertyName(VersionKey);
        writer.WriteValue(Version);
    }

    /// <summary>
    /// Warns and carries on, so a newer file is still read as far as possible. A missing or
    /// non-integer version passes without a word.
    /// </summary>
    public static void CheckVersion(JObject document, string what)
    {
        if (document[VersionKey] is JValue { Type: JTokenType.Integer } v && v.Value<long>() > Version)
        {
            Log.Warning($"{what} was written in a newer format ({v}); reading what this build understands.");
        }
    }

    /// <summary>
    /// Destroyed objects and components are left out, in step with the paths and indexes of
    /// TreeScope, which do not count them either.
    /// </summary>
    public static void WriteTree(JsonWriter writer, SceneObject item, FieldWriter fields)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(NameKey);
        writer.WriteValue(item.Name);
        writer.WritePropertyName(ActiveKey);
        writer.WriteValue(item.ActiveSelf);
        // Asks for a live component and not just for a count, so an object whose components are
        // all destroyed gets no empty array. BuildTree takes the missing member to mean none.
        if (HasLive(item.Components))
        {
            writer.WritePropertyName(ComponentsKey);
            writer.WriteStartArray();
            foreach (var component in item.Components)
            {
                if (component.IsDestroyed)
                {
                    continue;
                }

                writer.WriteStartObject();
                writer.WritePropertyName(TypeKey);
                writer.WriteValue(TypeNames.Of(component.GetType()));
                writer.WritePropertyName(FieldsKey);
                // The second argument is the place named in warnings: the object's path, a colon
                // and the component's type.
                fields.WriteObject(component, item.PathFromRoot + ":" + component.GetType().Name);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        if (HasLive(item.Children))
        {
            writer.WritePropertyName(ChildrenKey);
            writer.WriteStartArray();
            foreach (var child in item.Children)
            {
                if (!child.IsDestroyed)
                {
                    WriteTree(writer, child, fields);
                }
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Builds the object tree of <paramref name="node"/> with its components, without fields: those are read
    /// once every object exists (<see cref="ReadFields"/>), so references can point anywhere in the tree.
    /// </summary>
    public static SceneObject BuildTree(JToken node, bool asTemplate, List<(Component, JObject)> pending, string what)
    {
        if (node is not JObject item)
        {
            throw new FormatException($"{what}: an object entry is not a JSON object.");
        }

        // A missing name, or one that is not a text, becomes empty and does not stop the reading.
        var name = item[NameKey] is JValue { Type: JTokenType.String, Value: string n } ? n : string.Empty;
        var built = asTemplate ? SceneObject.CreateTemplate(name) : SceneObject.CreateDetached(name);
        // An object is inactive only if the file holds a literal false; a missing member or a
        // value of another type means active.
        built.SetActiveSelfDetached(item[ActiveKey] is not JValue { Type: JTokenType.Boolean, Value: false });
        if (item[ComponentsKey] is JArray components)
        {
            // Components are queued before the children are visited, so pending runs from parent
            // to child in file order, and ReadFields fills them in that order.
            foreach (var entry in components)
            {
                AddComponent(built, entry, pending, what);
            }
        }

        if (item[ChildrenKey] is JArray children)
        {
            foreach (var child in children)
            {
                // Only the top object is created as a template; the ones below it are plain
                // detached objects whatever the caller asked for.
                built.AppendChildDetached(BuildTree(child, asTemplate: false, pending, what));
            }
        }

        return built;
    }

    /// <summary>
    /// Call it after the last BuildTree that shares this scope: a reference to an object not yet
    /// built would find nothing.
    /// </summary>
    public static void ReadFields(List<(Component Component, JObject Fields)> pending, IReferenceScope scope, IAssetResolver resolver)
    {
        var reader = new FieldReader(scope, resolver);
        foreach (var (component, fields) in pending)
        {
            reader.ReadMembers(component, fields, component.SceneObject.PathFromRoot + ":" + component.GetType().Name);
        }
    }

    private static void AddComponent(SceneObject owner, JToken entry, List<(Component, JObject)> pending, string what)
    {
        var typeName = entry[TypeKey] is JValue { Type: JTokenType.String, Value: string t } ? t : null;
        // Gives null for a name that leads to no usable component type. Such a component is
        // dropped, while its object and the rest of the tree are kept.
        var type = typeName == null ? null : TypeNames.ResolveDerived(typeName, typeof(Component));
        if (type == null)
        {
            // the rest of the tree is still useful; the screen reports what it misses
            Log.Warning($"{what}: '{owner.PathFromRoot}' names an unknown component type '{typeName}'; it is left out.");
            return;
        }

        // With nonPublic set, a component may keep its parameterless constructor private.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        owner.AttachComponent(component);
        // Without a fields object an empty one is queued, so the component keeps the values its
        // constructor gave it.
        pending.Add((component, entry[FieldsKey] as JObject ?? new JObject()));
    }

    private static bool HasLive<T>(IReadOnlyList<T> items)
        where T : EngineObject
    {
        foreach (var item in items)
        {
            if (!item.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}
