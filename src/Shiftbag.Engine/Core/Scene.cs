namespace Shiftbag.Engine;

/// <summary>A named set of root objects, loaded or unloaded as one.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
        IsLoaded = true;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => RootList;

    internal List<SceneObject> RootList { get; } = new();

    internal void AddRoot(SceneObject root) => RootList.Add(root);

    /// <summary>The first live root with the given name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in RootList)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
