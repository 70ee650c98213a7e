namespace Shiftbag.Engine;

/// <summary>A node of a scene: a name, an active flag, a parent, ordered children and components.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new(4);
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private SceneObject? _parent;
    private Scene? _scene;

    /// <summary>
    /// Changes whenever any object gains or loses a child or a component, moves, turns active or inactive, is
    /// destroyed, or a behaviour is enabled or disabled: what is built from the shape of the hierarchy stays good
    /// while it stays the same.
    /// </summary>
    internal static int StructureVersion { get; private set; }

    internal static void StructureChanged() => StructureVersion++;

    /// <summary>Creates an active root object in the active scene.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, null)
    {
    }

    /// <summary>Creates an active object under <paramref name="parent"/> (a root of the active scene when null).</summary>
    public SceneObject(string name, SceneObject? parent)
    {
        StructureChanged();
        _name = name;
        if (parent != null)
        {
            _parent = parent;
            _scene = parent._scene;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
        }
        else
        {
            _scene = Scenes.CreationTarget;
            _scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    private SceneObject(string name, bool detached)
    {
        _ = detached;
        _name = name;
    }

    /// <summary>Creates the root of a template: a tree outside every scene whose behaviours never run.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, detached: true);

    internal static SceneObject CreateDetached(string name) => new(name, detached: true);

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and part of a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>The top of this object's hierarchy.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null)
            {
                o = o._parent;
            }

            return o;
        }
    }

    /// <summary>The scene holding the object; null for templates.</summary>
    public Scene? Scene => _scene;

    /// <summary>The children in order (the first draws first).</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // the frame's walks index the lists themselves
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            var siblings = Siblings;
            if (siblings == null)
            {
                return;
            }

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            StructureChanged();
        }
    }

    /// <summary>Moves the object after its siblings (drawn on top).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object before its siblings (drawn below them).</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Switches the object on or off; behaviours below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of the given type, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{_name}'.");
        }

        AttachComponent(component);
        if (_activeInHierarchy && component is Behaviour behaviour)
        {
            behaviour.BecameActive();
        }

        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        StructureChanged();
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first live component of the given type on this object.</summary>
    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
            {
                return _components[i];
            }
        }

        return null;
    }

    /// <summary>Live components of type <typeparamref name="T"/> on this object, added to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> here or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && _scene != null)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> here and below, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> here and below to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && _scene != null)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a path of child names separated by '/', or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                var child = current._children[i];
                if (child._name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first live descendant (depth first, this object excluded) with the given name, or null.</summary>
    public SceneObject? FindDeep(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.IsDestroyed)
            {
                continue;
            }

            if (child._name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The path from the root to this object, names separated by '/'.</summary>
    public string PathFromRoot => _parent == null ? _name : _parent.PathFromRoot + "/" + _name;

    /// <inheritdoc />
    public override string ToString() => _name;
}
