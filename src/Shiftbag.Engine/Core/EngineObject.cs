namespace Shiftbag.Engine;

/// <summary>Base of scene objects and components: destruction, copying and survival across scene loads.</summary>
public abstract class EngineObject
{
    /// <summary>True from the moment <see cref="Destroy"/> was called on this object or an ancestor.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case SceneObject sceneObject:
                sceneObject.MarkDestroyed();
                break;
            case Component component:
                component.IsDestroyed = true;
                SceneObject.StructureChanged();
                break;
        }

        Destruction.Enqueue(obj);
    }

    /// <summary>Deep-copies <paramref name="template"/> under <paramref name="parent"/> (or the active scene).</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        ObjectCloner.Instantiate(template, parent);

    /// <summary>Copies the object that carries <paramref name="component"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T component, SceneObject? parent = null)
        where T : Component
    {
        ObjectCloner.Instantiate(component.SceneObject, parent, out var map);
        return (T)map[component];
    }

    /// <summary>Keeps the hierarchy root of <paramref name="obj"/> alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var sceneObject = obj switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (sceneObject is { IsDestroyed: false })
        {
            sceneObject.Root.MoveToScene(Scenes.Persistent);
        }
    }
}
