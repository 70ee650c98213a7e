using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

public sealed partial class GamePoolManager
{
    public T? InstantiatePoolObject<T>(string table)
        where T : Component =>
        InstantiatePoolObject<T>(table, string.Empty, Vector2.Zero, null, null);

    public T? InstantiatePoolObject<T>(string table, SceneObject? parent)
        where T : Component =>
        InstantiatePoolObject<T>(table, string.Empty, Vector2.Zero, parent, null);

    public T? InstantiatePoolObject<T>(string table, Vector2 pos, SceneObject? parent)
        where T : Component =>
        InstantiatePoolObject<T>(table, string.Empty, pos, parent, null);

    public T? InstantiatePoolObject<T>(string table, string subTable, Vector2 pos, SceneObject? parent)
        where T : Component =>
        InstantiatePoolObject<T>(table, subTable, pos, parent, null);

    /// <summary>A copy at <paramref name="pos"/> turned to <paramref name="rotation"/> degrees in the world.</summary>
    public T? InstantiatePoolObject<T>(string table, Vector2 pos, float rotation, SceneObject? parent)
        where T : Component
    {
        var copy = InstantiatePoolObject<T>(table, string.Empty, pos, parent, null);
        if (copy != null)
        {
            SetRotation(copy.SceneObject, rotation - WorldRotation(copy.SceneObject.Parent));
        }

        return copy;
    }

    /// <summary>A copy at <paramref name="pos"/>, turned to <paramref name="rotation"/> degrees in the world, at <paramref name="scale"/>.</summary>
    public T? InstantiatePoolObject<T>(string table, Vector2 pos, float rotation, Vector2 scale, SceneObject? parent)
        where T : Component
    {
        var copy = InstantiatePoolObject<T>(table, pos, rotation, parent);
        if (copy != null)
        {
            SetScale(copy.SceneObject, scale);
        }

        return copy;
    }

    /// <summary>A copy of a group at <paramref name="pos"/> with its own (local) <paramref name="rotation"/> and <paramref name="scale"/>.</summary>
    public T? InstantiatePoolObject<T>(string table, Vector2 pos, float rotation, Vector2 scale, SceneObject? parent, string? group)
        where T : Component
    {
        var copy = InstantiatePoolObject<T>(table, string.Empty, pos, parent, group);
        if (copy != null)
        {
            SetRotation(copy.SceneObject, rotation);
            SetScale(copy.SceneObject, scale);
        }

        return copy;
    }

    /// <summary>
    /// A copy of the template <paramref name="table"/> under <paramref name="parent"/> (the manager's object when
    /// null) at local position <paramref name="pos"/> and unit scale: an idle copy of it (of the variant, when
    /// one is asked for) is reused, else a new one is made. Null, with a logged error, for an unknown template.
    /// </summary>
    public T? InstantiatePoolObject<T>(string table, string subTable, Vector2 pos, SceneObject? parent, string? group)
        where T : Component
    {
        if (table == null || !GamePoolDic.TryGetValue(table, out var asset))
        {
            Log.Error("<color=red> 错误的从对象池实例化 </color> " + table);
            return null;
        }

        parent ??= SceneObject;
        subTable ??= string.Empty;
        for (var i = 0; i < GamePoolDisableList.Count; i++)
        {
            var idle = GamePoolDisableList[i];
            if (idle.IsDestroyed)
            {
                GamePoolDisableList.RemoveAt(i--);
                continue;
            }

            if (idle.Table != table || (subTable.Length > 0 && !string.Equals(idle.SubTable, subTable, StringComparison.Ordinal)))
            {
                continue;
            }

            if (idle.SceneObject.Parent != parent)
            {
                idle.SceneObject.SetParent(parent, keepWorldPosition: false);
            }

            Place(idle.SceneObject, pos);
            GamePoolDisableList.RemoveAt(i);
            idle.Group = group ?? asset.Group;
            idle.Pool_Enable();
            GamePoolList.Add(idle);
            return idle.GetComponent<T>();
        }

        var created = CreateCopy(asset, subTable, pos, parent, group);
        return created?.GetComponent<T>();
    }

    private GamePoolAbstract? CreateCopy(PoolAsset asset, string subTable, Vector2 pos, SceneObject parent, string? group)
    {
        if (asset.Template is not { IsDestroyed: false } template)
        {
            Log.Error("<color=red> 错误的从对象池实例化 </color> " + asset.Table);
            return null;
        }

        var copy = EngineObject.Instantiate(template, parent);
        var pooled = copy.GetComponent<GamePoolAbstract>();
        if (pooled == null)
        {
            // a template without a pool component could never be returned; it is not handed out
            Log.Error("对象池模板缺少 GamePoolAbstract 组件： " + asset.Table);
            EngineObject.Destroy(copy);
            return null;
        }

        Place(copy, pos);
        pooled.Table = asset.Table;
        pooled.SubTable = subTable;
        pooled.Group = group ?? asset.Group;
        pooled.OnPool_Init();
        pooled.Pool_Enable();
        GamePoolList.Add(pooled);
        return pooled;
    }

    private static void Place(SceneObject copy, Vector2 pos)
    {
        if (copy.GetComponent<UIRect>() is { } rect)
        {
            rect.AnchoredPosition = pos;
            rect.LocalScale = Vector2.One;
        }
    }

    private static void SetRotation(SceneObject copy, float degrees)
    {
        if (copy.GetComponent<UIRect>() is { } rect)
        {
            rect.LocalRotation = degrees;
        }
    }

    private static void SetScale(SceneObject copy, Vector2 scale)
    {
        if (copy.GetComponent<UIRect>() is { } rect)
        {
            rect.LocalScale = scale;
        }
    }

    private static float WorldRotation(SceneObject? parent)
    {
        var degrees = 0f;
        for (var current = parent; current != null; current = current.Parent)
        {
            degrees += current.GetComponent<UIRect>()?.LocalRotation ?? 0f;
        }

        return degrees;
    }
}
