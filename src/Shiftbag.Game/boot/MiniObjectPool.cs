using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>A pool of copies of one template component: idle copies wait inactive in a queue, copies in use in a list.</summary>
public sealed class MiniObjectPool<T>
    where T : Component
{
    private T _template = null!;
    private Queue<T> _freePool = new();
    private List<T> _activePool = new();
    private SceneObject? _defaultActivePrent;

    public MiniObjectPool(T template) => InitPool(template);

    /// <summary>The parent idle copies wait under.</summary>
    public SceneObject? FreePrent { get; private set; }

    public Queue<T> FreePool => _freePool;

    public List<T> ActivePool => _activePool;

    /// <summary>Keeps <paramref name="template"/> (hidden under its own parent); copies in use go under that parent too.</summary>
    public void InitPool(T template)
    {
        ArgumentNullException.ThrowIfNull(template);
        InitPool(template, template.SceneObject.Parent);
    }

    /// <summary>Keeps <paramref name="template"/>, deactivated and moved under <paramref name="hidePrent"/>, where idle copies wait.</summary>
    public void InitPool(T template, SceneObject? hidePrent)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
        _freePool = new Queue<T>();
        _activePool = new List<T>();
        FreePrent = hidePrent;
        _defaultActivePrent = template.SceneObject.Parent;
        template.SceneObject.SetActive(false);
        template.SceneObject.SetParent(hidePrent, keepWorldPosition: false);
    }

    /// <summary>As <see cref="InitPool(T, SceneObject)"/>, with copies in use going under <paramref name="controllerTransform"/>.</summary>
    public void InitPool(T template, SceneObject? hidePrent, SceneObject? controllerTransform)
    {
        InitPool(template, hidePrent);
        _defaultActivePrent = controllerTransform;
    }

    public T Create() => Create(_defaultActivePrent);

    /// <summary>An idle copy that still exists, or a new one, active under <paramref name="parent"/>.</summary>
    public T Create(SceneObject? parent)
    {
        T? copy = null;
        while (_freePool.Count > 0)
        {
            var idle = _freePool.Dequeue();
            if (idle is { IsDestroyed: false })
            {
                copy = idle;
                copy.SceneObject.SetParent(parent, keepWorldPosition: false);
                break;
            }
        }

        copy ??= EngineObject.Instantiate(_template, parent);
        copy.SceneObject.SetActive(true);
        _activePool.Add(copy);
        return copy;
    }

    /// <summary>Parks a copy in use; anything else is ignored.</summary>
    public void Destroy(T instantiate)
    {
        if (instantiate == null || !_activePool.Remove(instantiate))
        {
            return;
        }

        if (instantiate.IsDestroyed)
        {
            return;
        }

        instantiate.SceneObject.SetActive(false);
        if (FreePrent != null)
        {
            instantiate.SceneObject.SetParent(FreePrent, keepWorldPosition: false);
        }

        _freePool.Enqueue(instantiate);
    }

    public void DestroyList(IList<T> instantiateList)
    {
        ArgumentNullException.ThrowIfNull(instantiateList);
        for (var i = instantiateList.Count - 1; i >= 0; i--)
        {
            Destroy(instantiateList[i]);
        }
    }

    public void DestroyAll()
    {
        for (var i = _activePool.Count - 1; i >= 0; i--)
        {
            Destroy(_activePool[i]);
        }
    }

    /// <summary>Destroys every idle copy and every copy in use.</summary>
    public void ReleasePool()
    {
        foreach (var idle in _freePool)
        {
            DestroyCopy(idle);
        }

        foreach (var active in _activePool)
        {
            DestroyCopy(active);
        }

        _freePool.Clear();
        _activePool.Clear();
    }

    private static void DestroyCopy(T copy)
    {
        if (!copy.IsDestroyed)
        {
            EngineObject.Destroy(copy.SceneObject);
        }
    }

    public void SetActivePrent(SceneObject? prent) => _defaultActivePrent = prent;

    public void SetHideParent(SceneObject? prent) => FreePrent = prent;
}
