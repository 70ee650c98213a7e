/*
 * Copies a scene object and everything below it in two passes. CopyTree first builds the new
 * objects and components and records each original with its copy in a map; CopyFields then fills
 * the components, using CopyValue to swap references through that map. The order matters because a
 * field may point at an object anywhere in the tree, so every copy must exist before the first
 * field is set. Only then is the copy attached to a parent or a scene and its active state
 * refreshed.
 */
using System.Collections;

namespace Shiftbag.Engine;

/// <summary>
/// Deep copies of object trees. Stored fields are copied; references to objects and components inside the
/// copied tree are pointed at their copies, everything outside (other objects, assets) stays shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Ends the recursion when records refer to each other in a circle. A component's fields are at
    /// depth 0, so ten nested records are copied and an eleventh stays shared with the original.
    /// </summary>
    private const int MaxRecordDepth = 10;

    public static SceneObject Instantiate(SceneObject template, SceneObject? parent) =>
        Instantiate(template, parent, out _);

    public static SceneObject Instantiate(SceneObject template, SceneObject? parent, out Dictionary<EngineObject, EngineObject> map)
    {
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy the destroyed object '{template.Name}'.");
        }

        // Keys compare by identity, so two distinct objects can never share an entry, whatever
        // their Equals says.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        // Copying fields only reads the map; adding entries inside this loop would break the
        // enumeration.
        foreach (var (source, target) in map)
        {
            if (source is Component from)
            {
                CopyFields(from, target, from.GetType(), map, 0);
            }
        }

        // Hooks run only once the whole copy exists and is wired, and only if it lands somewhere active.
        if (parent != null)
        {
            parent.AppendChildDetached(copy);
        }
        else
        {
            Scenes.CreationTarget.AddRoot(copy);
            copy.SetSceneForClone(Scenes.CreationTarget);
        }

        copy.RefreshActive();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = SceneObject.CreateDetached(source.Name);
        copy.SetActiveSelfDetached(source.ActiveSelf);
        map[source] = copy;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor, which may be private. Fields outside
            // SerializedFields keep whatever that constructor gave them.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponent(clone);
            map[component] = clone;
        }

        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed)
            {
                copy.AppendChildDetached(CopyTree(child, map));
            }
        }

        return copy;
    }

    private static void CopyFields(object from, object to, Type type, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        foreach (var field in SerializedFields.Of(type))
        {
            field.SetValue(to, CopyValue(field.GetValue(from), map, depth));
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // Anything not in the map stays shared, including destroyed components and
                // children that CopyTree skipped.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
                {
                    var elementType = array.GetType().GetElementType()!;
                    var copy = Array.CreateInstance(elementType, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        // Elements pass on the same depth, since only records count towards the
                        // limit.
                        copy.SetValue(CopyValue(array.GetValue(i), map, depth), i);
                    }

                    return copy;
                }
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            // A boxed struct is returned whole, without visiting its fields.
            return value;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
            {
                copy.Add(CopyValue(item, map, depth));
            }

            return copy;
        }

        if (IsRecord(type) && depth < MaxRecordDepth)
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            CopyFields(value, copy, type, map, depth + 1);
            return copy;
        }

        // assets, delegates and other shared objects
        return value;
    }

    /// <summary>A plain class of our own that the serializer stores by its fields, so copies get their own.</summary>
    private static bool IsRecord(Type type) => StoredType.Of(type).Kind == StoredKind.Record;
}
