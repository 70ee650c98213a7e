using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Boot;

/// <summary>
/// The pool of scene objects made from templates under "Assets/GameRes/GamePool/": templates registered
/// by folder, copies handed out by template name and variant, returned copies kept disabled for reuse,
/// whole release groups destroyed at once.
/// </summary>
public sealed partial class GamePoolManager : MgrMonoBase<GamePoolManager>
{
    public const string ResRootPath = "GamePool/";
    public const string TemplateExtension = ".template";

    public Dictionary<string, PoolAsset> GamePoolDic { get; private set; } = null!;

    /// <summary>The copies in use.</summary>
    public List<GamePoolAbstract> GamePoolList { get; private set; } = null!;

    /// <summary>The returned copies kept for reuse.</summary>
    public List<GamePoolAbstract> GamePoolDisableList { get; private set; } = null!;

    /// <summary>Registers every template under "Assets/GameRes/GamePool/" + <paramref name="path"/>.</summary>
    public void LoadPoolObjects(string path, string group)
    {
        var handles = AssetManager.Instance.LoadAssetRequests<SceneObject>(ResRootPath + path, isLocal: true);
        if (handles == null)
        {
            return;
        }

        foreach (var handle in handles)
        {
            Register(handle, group, requireComponent: false);
        }
    }

    /// <summary>Registers the templates of a folder that carry a pool component and parks <paramref name="preloadCount"/> copies of each.</summary>
    public void LoadPoolObjects(string path, string group, int preloadCount)
    {
        var handles = AssetManager.Instance.LoadAssetRequests<SceneObject>(ResRootPath + path, isLocal: true);
        if (handles == null)
        {
            return;
        }

        foreach (var handle in handles)
        {
            var asset = Register(handle, group, requireComponent: true);
            if (asset != null)
            {
                Preload(asset, preloadCount);
            }
        }
    }

    /// <summary>Registers the one template "GamePool/" + <paramref name="path"/> (the template extension added when missing).</summary>
    public void LoadPoolObject(string path, string group)
    {
        ArgumentNullException.ThrowIfNull(path);
        var location = ResRootPath + (path.EndsWith(TemplateExtension, StringComparison.OrdinalIgnoreCase) ? path : path + TemplateExtension);
        var handle = AssetManager.Instance.LoadAssetRequest<SceneObject>(location, isLocal: true);
        if (handle == null)
        {
            return;
        }

        if (handle.AssetObject == null)
        {
            handle.Release();
            return;
        }

        Register(handle, group, requireComponent: false);
    }

    /// <summary>True when a template of that name is registered.</summary>
    public bool SelectObject(string ObjectName) => GamePoolDic.ContainsKey(ObjectName);

    /// <summary>Returns a copy for reuse; a missing, foreign or already returned copy is ignored.</summary>
    public void Destroy(GamePoolAbstract? poolObject)
    {
        if (poolObject == null || poolObject.IsDestroyed || poolObject.IsDisable() || !GamePoolList.Remove(poolObject))
        {
            return;
        }

        poolObject.Pool_Disable();
        GamePoolDisableList.Add(poolObject);
    }

    /// <summary>Returns the copy <paramref name="poolObject"/> belongs to; a component of no pooled object is ignored.</summary>
    public void Destroy(Component? poolObject)
    {
        if (poolObject is GamePoolAbstract pooled)
        {
            Destroy(pooled);
        }
        else if (poolObject is { IsDestroyed: false })
        {
            Destroy(poolObject.GetComponent<GamePoolAbstract>());
        }
    }

    public void DestroyList<T>(IEnumerable<T> cardEntities)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(cardEntities);
        foreach (var entity in cardEntities.ToArray())
        {
            Destroy(entity);
        }
    }

    /// <summary>Returns every copy in use of a template, from the last to the first.</summary>
    public void DestroyObjectWitchTable(string table)
    {
        for (var i = GamePoolList.Count - 1; i >= 0; i--)
        {
            if (i < GamePoolList.Count && GamePoolList[i].Table == table)
            {
                Destroy(GamePoolList[i]);
            }
        }
    }

    /// <summary>Returns every copy in use of a group, from the last to the first.</summary>
    public void DestroyObjectWitchGroup(string group)
    {
        for (var i = GamePoolList.Count - 1; i >= 0; i--)
        {
            if (i < GamePoolList.Count && GamePoolList[i].Group == group)
            {
                Destroy(GamePoolList[i]);
            }
        }
    }

    public void ResetGroup(GamePoolAbstract poolObject, string group)
    {
        ArgumentNullException.ThrowIfNull(poolObject);
        poolObject.Group = group;
    }

    /// <summary>The objects of the copies in use of a template.</summary>
    public List<SceneObject> GetActiveObjectAll(string objectName)
    {
        var found = new List<SceneObject>();
        foreach (var copy in GamePoolList)
        {
            if (copy.Table == objectName && !copy.IsDestroyed)
            {
                found.Add(copy.SceneObject);
            }
        }

        return found;
    }

    /// <summary>The components of type <typeparamref name="T"/> of the copies in use of a template (copies without one skipped).</summary>
    public List<T> GetActiveObjectAll<T>(string objectName)
        where T : Component
    {
        CheckNullObject();
        var found = new List<T>();
        foreach (var copy in GamePoolList)
        {
            if (copy.Table == objectName && copy.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }

        return found;
    }

    /// <summary>Drops destroyed copies from the lists.</summary>
    public void CheckNullObject()
    {
        GamePoolList.RemoveAll(static copy => copy.IsDestroyed);
        GamePoolDisableList.RemoveAll(static copy => copy.IsDestroyed);
    }

    /// <summary>Destroys every copy; with <paramref name="isClearDic"/> also releases every template.</summary>
    public void KillAll(bool isClearDic)
    {
        CheckNullObject();
        foreach (var copy in GamePoolList)
        {
            EngineObject.Destroy(copy.SceneObject);
        }

        foreach (var copy in GamePoolDisableList)
        {
            EngineObject.Destroy(copy.SceneObject);
        }

        GamePoolList.Clear();
        GamePoolDisableList.Clear();
        if (!isClearDic)
        {
            return;
        }

        foreach (var asset in GamePoolDic.Values)
        {
            asset.Release();
        }

        GamePoolDic.Clear();
    }

    /// <summary>Destroys the copies of a group and releases the templates registered with it.</summary>
    public void KillForGroup(string group)
    {
        CheckNullObject();
        for (var i = GamePoolList.Count - 1; i >= 0; i--)
        {
            var copy = GamePoolList[i];
            if (copy.Group == group)
            {
                copy.Pool_Disable();
                EngineObject.Destroy(copy.SceneObject);
                GamePoolList.RemoveAt(i);
            }
        }

        for (var i = GamePoolDisableList.Count - 1; i >= 0; i--)
        {
            var copy = GamePoolDisableList[i];
            if (copy.Group == group)
            {
                EngineObject.Destroy(copy.SceneObject);
                GamePoolDisableList.RemoveAt(i);
            }
        }

        var released = new List<string>();
        foreach (var (table, asset) in GamePoolDic)
        {
            if (asset.Group == group)
            {
                asset.Release();
                released.Add(table);
            }
        }

        foreach (var table in released)
        {
            GamePoolDic.Remove(table);
        }
    }

    protected override void InitMgr()
    {
        GamePoolDic = new Dictionary<string, PoolAsset>(StringComparer.Ordinal);
        GamePoolList = new List<GamePoolAbstract>(64);
        GamePoolDisableList = new List<GamePoolAbstract>(64);
    }

    private PoolAsset? Register(AssetHandle handle, string group, bool requireComponent)
    {
        var asset = new PoolAsset(handle, group);
        if ((requireComponent && asset.PoolAbstract == null) || GamePoolDic.ContainsKey(asset.Table))
        {
            handle.Release();
            return null;
        }

        GamePoolDic.Add(asset.Table, asset);
        return asset;
    }

    private void Preload(PoolAsset asset, int preloadCount)
    {
        var copies = new List<GamePoolAbstract>(Math.Max(0, preloadCount));
        for (var i = 0; i < preloadCount; i++)
        {
            if (CreateCopy(asset, string.Empty, Vector2.Zero, SceneObject, null) is { } copy)
            {
                SetRotation(copy.SceneObject, 0f);
                copies.Add(copy);
            }
        }

        foreach (var copy in copies)
        {
            Destroy(copy);
        }
    }
}
