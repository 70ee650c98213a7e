using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Skins;

/// <summary>
/// The view of one skin kind under a character. Screens take one with <see cref="Get"/>, apply the owned
/// skin's fineness, and give it back with <see cref="Release"/> before showing another.
/// </summary>
public class SkinBase : Behaviour
{
    // the pool that lent this view out; null while it is parked or when it was made without a skin system
    private ObjectPool<SkinBase>? _pool;
    private bool _lent;

    /// <summary>The kind's display name (Name is the scene object's own).</summary>
    public virtual string SkinName => "默认";

    public virtual int Id => 0;

    /// <summary>Shows the decorations that <paramref name="alpha"/> earns.</summary>
    public virtual void Fineness(float alpha)
    {
    }

    /// <summary>Shows the bag of this level on the body.</summary>
    public virtual void SetBag(int level)
    {
    }

    /// <summary>Gives the view back to its pool; a view given back already is left alone.</summary>
    public void Release()
    {
        if (!_lent)
        {
            // a second release would park one view twice and lend it to two screens at once
            return;
        }

        _lent = false;
        if (_pool != null)
        {
            var pool = _pool;
            _pool = null;
            pool.Release(this);
        }
        else
        {
            EngineObject.Destroy(SceneObject);
        }
    }

    /// <summary>A view of kind <paramref name="id"/> (the default look for an unknown kind) under <paramref name="target"/>.</summary>
    public static SkinBase Get(int id, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var view = SkinSystem.Ins is { IsDestroyed: false } system ? system.GetSkin(id) : Bare();
        view.SceneObject.SetParent(target, keepWorldPosition: false);
        view.SceneObject.SetActive(true);
        if (view.GetComponent<UIRect>() is { } rect)
        {
            // a pooled view keeps what its last screen did to it; every screen starts from the feet at the anchor
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            rect.LocalScale = System.Numerics.Vector2.One;
        }

        return view;
    }

    /// <summary>Enables <paramref name="image"/> when <paramref name="shown"/>, else disables it.</summary>
    protected static void Show(Image? image, bool shown)
    {
        if (image != null)
        {
            image.Enabled = shown;
        }
    }

    /// <summary>Gives <paramref name="image"/> entry <paramref name="index"/> of <paramref name="sprites"/>; an index the list lacks leaves it as it is.</summary>
    protected static void Use(Image? image, IReadOnlyList<Sprite?>? sprites, int index)
    {
        if (image != null && sprites != null && index >= 0 && index < sprites.Count)
        {
            image.Sprite = sprites[index];
        }
    }

    /// <summary>The three steps a medal or a lamp shows: 2 below 1.2, 1 below 1.5, else 0.</summary>
    protected static int ByFineness(float alpha) => alpha < 1.2f ? 2 : alpha < 1.5f ? 1 : 0;

    /// <summary>The view lent out by <paramref name="pool"/>.</summary>
    internal void Lend(ObjectPool<SkinBase>? pool)
    {
        _pool = pool;
        _lent = true;
    }

    // a scene without a skin system (a test of another screen) still gets a view to place and release
    private static SkinBase Bare()
    {
        var item = new SceneObject("Skin");
        item.AddComponent<UIRect>();
        var view = item.AddComponent<SkinDefault>();
        view.Lend(null);
        return view;
    }
}
