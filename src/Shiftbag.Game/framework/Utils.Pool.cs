using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

public static partial class Utils
{
    /// <summary>A pool of copies of <paramref name="template"/>; copies are made beside the template and destroyed when dropped.</summary>
    public static ObjectPool<T> CreatePool<T>(T template)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        return new ObjectPool<T>(
            () => EngineObject.Instantiate(template, template.SceneObject.Parent),
            onDestroy: copy => EngineObject.Destroy(copy.SceneObject));
    }

    /// <summary>
    /// Like <see cref="CreatePool{T}(T)"/>; copies are made under <paramref name="hideRoot"/> and every released
    /// copy is moved back under it, keeping its local placement.
    /// </summary>
    public static ObjectPool<T> CreatePool<T>(T template, SceneObject hideRoot)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(hideRoot);
        return new ObjectPool<T>(
            () => EngineObject.Instantiate(template, hideRoot),
            onRelease: copy => copy.SceneObject.SetParent(hideRoot, keepWorldPosition: false),
            onDestroy: copy => EngineObject.Destroy(copy.SceneObject));
    }
}
