/*
 * Translates between engine objects and "$ref" entries for one template or one scene. For writing,
 * Index must run first: it fills _paths, and TryWrite finds a target's owner there, or returns
 * false so that FieldWriter tries a location. For reading no index is needed, as Resolve walks the
 * live tree along the path. Both directions must agree on how paths are joined and how components
 * of one type are counted.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>
/// References inside a template (paths from its root, which is "") or a scene (paths whose first segment
/// names a root). A component is named by its object's path, its type and its place among the object's
/// components of that type.
/// </summary>
internal sealed class TreeScope : IReferenceScope
{
    private const string RefKey = "$ref";
    private const string ComponentKey = "component";
    private const string IndexKey = "index";

    private readonly IReadOnlyList<SceneObject> _roots;
    private readonly bool _rootIsUnnamed;
    /// <summary>
    /// Keyed by identity, so the lookup does not depend on how scene objects define equality.
    /// </summary>
    private readonly Dictionary<SceneObject, string> _paths = new(ReferenceEqualityComparer.Instance);

    private TreeScope(IReadOnlyList<SceneObject> roots, bool rootIsUnnamed)
    {
        _roots = roots;
        _rootIsUnnamed = rootIsUnnamed;
    }

    public static TreeScope ForTemplate(SceneObject root) => new([root], rootIsUnnamed: true);

    public static TreeScope ForScene(IReadOnlyList<SceneObject> roots) => new(roots, rootIsUnnamed: false);

    /// <summary>Records the paths of every live object, so writing a reference is a lookup.</summary>
    public TreeScope Index()
    {
        foreach (var root in _roots)
        {
            if (!root.IsDestroyed)
            {
                IndexTree(root, _rootIsUnnamed ? string.Empty : ObjectPath.Segment(root, _roots));
            }
        }

        return this;
    }

    public bool TryWrite(EngineObject target, JsonWriter writer)
    {
        var owner = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        // Decided before anything is written, because after a false the caller writes its own
        // value in the same place.
        if (owner == null || !_paths.TryGetValue(owner, out var path))
        {
            return false;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(RefKey);
        writer.WriteValue(path);
        if (target is Component component)
        {
            writer.WritePropertyName(ComponentKey);
            writer.WriteValue(TypeNames.Of(component.GetType()));
            writer.WritePropertyName(IndexKey);
            writer.WriteValue(IndexAmongSameType(component));
        }

        writer.WriteEndObject();
        return true;
    }

    public EngineObject? Resolve(JObject reference)
    {
        if (reference[RefKey] is not JValue { Type: JTokenType.String, Value: string path })
        {
            return null;
        }

        SceneObject? owner;
        try
        {
            // In a template the empty path is the root itself and other paths start among its
            // children; in a scene the first segment picks a root.
            owner = _rootIsUnnamed
                ? path.Length == 0 ? _roots[0] : ObjectPath.Resolve(_roots[0].Children, path)
                : ObjectPath.Resolve(_roots, path);
        }
        catch (FormatException)
        {
            // A malformed path counts as a reference that leads nowhere, so one bad entry does not
            // stop the whole read.
            return null;
        }

        if (owner == null)
        {
            return null;
        }

        // Without a component member the reference means the object itself.
        if (reference[ComponentKey] == null)
        {
            return owner;
        }

        if (reference[ComponentKey] is not JValue { Type: JTokenType.String, Value: string typeName }
            || TypeNames.Resolve(typeName) is not { } type)
        {
            return null;
        }

        // A missing index means the first component of the type. One that is not an integer
        // becomes -1, which counts down from there and so matches nothing.
        var index = reference[IndexKey] switch
        {
            null => 0,
            JValue { Type: JTokenType.Integer, Value: long i } => i,
            _ => -1,
        };
        foreach (var component in owner.Components)
        {
            // The index falls only at live components of exactly this type; subclasses do not
            // count. Index 1 compares 1, then 0 at the second match, which is returned.
            if (component.GetType() == type && !component.IsDestroyed && index-- == 0)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>
    /// In a template, a child Panel with two objects called Button gives Panel, Panel/Button and
    /// Panel/Button[1]; in a scene the root's own segment comes in front.
    /// </summary>
    private void IndexTree(SceneObject item, string path)
    {
        _paths[item] = path;
        var children = item.Children;
        foreach (var child in children)
        {
            if (!child.IsDestroyed)
            {
                var segment = ObjectPath.Segment(child, children);
                // Tests for the root and not for an empty path, because a nameless child also has
                // an empty segment and still needs the '/' before its own children.
                IndexTree(child, _rootIsUnnamed && item == _roots[0] ? segment : path + "/" + segment);
            }
        }
    }

    /// <summary>
    /// Counts live components of the same exact type that stand before this one, which is the
    /// number Resolve counts down.
    /// </summary>
    private static int IndexAmongSameType(Component component)
    {
        var index = 0;
        foreach (var other in component.SceneObject.Components)
        {
            if (other == component)
            {
                break;
            }

            if (other.GetType() == component.GetType() && !other.IsDestroyed)
            {
                index++;
            }
        }

        return index;
    }
}
