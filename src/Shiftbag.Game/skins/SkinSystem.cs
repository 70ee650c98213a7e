using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Skins;

/// <summary>
/// The skin rules and the skin views: the fineness roll and its quality levels, the rarity draw of the store
/// with its two pity counters, the small prize, and one pool of views per kind, parked under a hidden child.
/// </summary>
public sealed partial class SkinSystem : MonoSingleton<SkinSystem>
{
    /// <summary>The view template of each kind, indexed by kind.</summary>
    public List<SkinBase?> templates = new();

    /// <summary>The six quality level icons, worst (0) to best (5).</summary>
    public List<Sprite?> levelIcon = new();

    /// <summary>The hidden child that holds the templates and parks the views the pools keep.</summary>
    public SceneObject? hideRoot;

    private readonly List<ObjectPool<SkinBase>?> _pool = new();

    /// <summary>The number of kinds with a template.</summary>
    public int KindCount => templates.Count;

    /// <summary>The icon of the quality level of fineness <paramref name="f"/>, or null when the system has none.</summary>
    public Sprite? GetLevelIcon(float f)
    {
        var level = Fineness2Level(f);
        return level < levelIcon.Count ? levelIcon[level] : null;
    }

    /// <summary>A view of kind <paramref name="id"/> from its pool; a kind outside the templates gets the default look.</summary>
    public SkinBase GetSkin(int id)
    {
        CreatePools();
        var kind = id < 0 || id >= _pool.Count || _pool[id] == null ? 0 : id;
        var pool = kind < _pool.Count ? _pool[kind] : null;
        if (pool == null)
        {
            throw new InvalidOperationException("SkinSystem has no template for the default skin.");
        }

        var view = pool.Get();
        view.Lend(pool);
        return view;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        CreatePools();
    }

    private void CreatePools()
    {
        if (_pool.Count > 0 || templates.Count == 0)
        {
            return;
        }

        var park = hideRoot ?? MakeHideRoot();
        foreach (var template in templates)
        {
            _pool.Add(template == null ? null : Utils.CreatePool(template, park));
        }
    }

    private SceneObject MakeHideRoot()
    {
        var root = new SceneObject("Hide", SceneObject);
        root.AddComponent<UIRect>();
        root.SetActive(false);
        hideRoot = root;
        return root;
    }
}
