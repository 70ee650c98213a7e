using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// One item lying on a grid (or on none while it is moved): its kind, origin cell, rotation, covered flag
/// and its view. Views come from and go back to the item pool of <see cref="ItemSystem"/>.
/// </summary>
public class Item : Behaviour
{
    public const float CellSize = 145.0f;

    private static readonly Color HiddenColor = new(0.2f, 0.2f, 0.2f, 1f);

    public Image? bgImg;
    public Image? iconImg;
    public Image? borderImg;
    public Image? starImg;
    public ItemGrid? root;
    public int x;
    public int y;
    public int id;
    public bool rotate;
    public bool hide;

    private ItemData? _data;
    private UIRect? _rect;

    /// <summary>The catalogue record of the kind, looked up on first use.</summary>
    public ItemData Data => _data ??= ItemSystem.Ins?.Get(id)
        ?? throw new InvalidOperationException($"Item {id} is not in the loaded catalogue.");

    public int Width => Data.width;

    public int Height => Data.height;

    public int Count => Data.width * Data.height;

    public UIRect RT => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>A view from the pool showing <paramref name="d"/>; it is not bound to any grid yet.</summary>
    public static Item Create(GridItemData d)
    {
        var system = ItemSystem.Ins ?? throw new InvalidOperationException("There is no ItemSystem in the loaded scenes.");
        var item = system.ItemPool.Get();
        item.Build(d.id, true);
        item.x = d.x;
        item.y = d.y;
        item.SetRotate(d.rot);
        item.SetHide(d.hide);
        return item;
    }

    public void Build(int id, bool setTrans)
    {
        this.id = id;
        _data = null;
        var data = Data;
        if (bgImg != null)
        {
            bgImg.Color = data.QualityColor;
        }

        if (iconImg != null)
        {
            iconImg.Sprite = data.itemIcon;

            // a kind without an icon shows its background alone, not a blank square
            iconImg.Enabled = data.itemIcon != null;
        }

        if (setTrans)
        {
            rotate = false;
            TurnIcon();
            SetSize();
        }
    }

    public bool SetRotate(bool rot)
    {
        if (rot == rotate)
        {
            return false;
        }

        rotate = rot;
        TurnIcon();
        SetSize();
        return true;
    }

    public void SetSize()
    {
        var w = CellSize * Width;
        var h = CellSize * Height;
        iconImg?.UIRect?.SetSize(new Vector2(w, h));
        RT.SetSize(rotate ? new Vector2(h, w) : new Vector2(w, h));
    }

    public void UpdatePos() => RT.AnchoredPosition = new Vector2(CellSize * x, CellSize * y);

    public void SetHide(bool h)
    {
        hide = h;
        iconImg?.SceneObject.SetActive(!h);
        if (bgImg != null)
        {
            bgImg.RaycastTarget = !h;
            if (h)
            {
                bgImg.Color = HiddenColor;
                bgImg.Sprite = ItemSystem.Ins?.hideSprite;
                bgImg.Type = ImageType.Tiled;
            }
            else
            {
                bgImg.Color = Data.QualityColor;
                bgImg.Sprite = null;
                bgImg.Type = ImageType.Simple;
            }
        }

        StarCheck();
    }

    public void StarCheck() => starImg?.SceneObject.SetActive(!hide && GameplayLinks.Game.IsTargetItem(id));

    /// <summary>Returns the view to the pool, which parks it under the item root.</summary>
    public void Release() => (ItemSystem.Ins ?? throw new InvalidOperationException("There is no ItemSystem in the loaded scenes.")).ItemPool.Release(this);

    public void Remove()
    {
        if (root != null)
        {
            root.Remove(this, true);
        }
    }

    private void TurnIcon()
    {
        if (iconImg?.UIRect is { } icon)
        {
            icon.LocalRotation = rotate ? 90f : 0f;
        }
    }
}
