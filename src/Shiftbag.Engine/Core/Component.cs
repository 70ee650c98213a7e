namespace Shiftbag.Engine;

/// <summary>A part attached to one <see cref="SceneObject"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    /// <summary>Makes the component; it is attached when added to an object.</summary>
    protected Component() => Kind = ComponentKindTable.Of(GetType());

    /// <summary>What the frame's walks look for in this component.</summary>
    internal ComponentKind Kind { get; }

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The name of the object this component is attached to.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    /// <summary>Called before the object moves to another parent.</summary>
    protected internal virtual void OnBeforeParentChange()
    {
    }

    /// <summary>Called after the object moved to another parent.</summary>
    protected internal virtual void OnAfterParentChange(bool keepWorldPosition)
    {
    }
}
