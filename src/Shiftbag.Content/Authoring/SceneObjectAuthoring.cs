using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>
/// The fluent builder over scene objects used by layouts:
/// <c>root.Child("Panel", p => p.Child("Btn_Start").With&lt;Button&gt;(b => b.interactable = true))</c>.
/// Widgets add their own shortcuts as extension methods over <see cref="With{T}"/>.
/// </summary>
public static class SceneObjectAuthoring
{
    /// <summary>Adds a child named <paramref name="name"/> after the existing ones and returns it.</summary>
    public static SceneObject Child(this SceneObject parent, string name) => new(name, parent);

    /// <summary>Adds a child, lets <paramref name="build"/> fill it, and returns the parent to add more siblings.</summary>
    public static SceneObject Child(this SceneObject parent, string name, Action<SceneObject> build)
    {
        build(parent.Child(name));
        return parent;
    }

    /// <summary>Sets fields of the object's <typeparamref name="T"/>, adding one first when it has none.</summary>
    public static SceneObject With<T>(this SceneObject item, Action<T>? set = null)
        where T : Component, new()
    {
        var component = item.GetComponent<T>() ?? item.AddComponent<T>();
        set?.Invoke(component);
        return item;
    }

    /// <summary>Adds another <typeparamref name="T"/> even when the object has one, and sets its fields.</summary>
    public static SceneObject Add<T>(this SceneObject item, Action<T>? set = null)
        where T : Component, new()
    {
        var component = item.AddComponent<T>();
        set?.Invoke(component);
        return item;
    }

    /// <summary>Sets the stored active flag.</summary>
    public static SceneObject Active(this SceneObject item, bool active)
    {
        item.SetActive(active);
        return item;
    }

    /// <summary>The object's <typeparamref name="T"/>, for references between widgets; a missing one is a mistake in the layout.</summary>
    public static T Get<T>(this SceneObject item)
        where T : Component =>
        item.GetComponent<T>() ?? throw new InvalidOperationException($"'{item.PathFromRoot}' has no {typeof(T).Name}.");

    /// <summary>The descendant at <paramref name="path"/> ("Panel/Btn_Start"); a missing one is a mistake in the layout.</summary>
    public static SceneObject At(this SceneObject item, string path) =>
        item.Find(path) ?? throw new InvalidOperationException($"'{item.PathFromRoot}' has no '{path}'.");
}
