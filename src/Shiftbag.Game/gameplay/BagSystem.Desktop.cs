using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

// what a mouse adds to the finger's rules: turning the held item, the right click's transfer, hovering
public partial class BagSystem
{
    /// <summary>Seconds the pointer rests on an item before its name and price show.</summary>
    public const float HoverSeconds = 0.5f;

    private Item? _hoverItem;
    private float _hoverTime;
    private bool _hoverShown;
    private Item? _secondaryItem;

    /// <summary>The item under the pointer, outlined, or null.</summary>
    public Item? HoverItem => _hoverItem;

    // R or a wheel notch turns what is held; a square item looks the same either way
    private static bool TurnRequested(Item item) =>
        (Input.GetKeyDown(Key.R) || Input.WheelDelta != 0f) && item.Width != item.Height;

    /// <summary>A right click on an item sends it across as a second tap would; true when it did.</summary>
    private bool SecondaryTransfer(BagPopup? popup)
    {
        if (Input.SecondaryDown)
        {
            _secondaryItem = GetRaycastResult<Item>(true);
        }

        if (!Input.SecondaryUp)
        {
            return false;
        }

        var item = _secondaryItem;
        _secondaryItem = null;
        if (item == null || item.IsDestroyed || item.root == null || grid2 == null || GetRaycastResult<Item>(true) != item)
        {
            return false;
        }

        ClearHover();
        QuickTransfer(item);
        _selectTweener?.Complete();
        popup?.Close();
        HideGhost();
        return true;
    }

    /// <summary>Outlines the item under the pointer and, after a rest of <see cref="HoverSeconds"/>, shows its name and price.</summary>
    private void Hover(BagPopup? popup)
    {
        var item = popup is { Enable: true } ? null : GetRaycastResult<Item>(true);
        if (item != _hoverItem)
        {
            ClearHover();
            _hoverItem = item;
            item?.borderImg?.SceneObject.SetActive(true);
        }

        if (item == null || _hoverShown)
        {
            return;
        }

        _hoverTime += Time.DeltaTime;
        if (_hoverTime >= HoverSeconds)
        {
            _hoverShown = true;
            hoverTip?.Show(item);
        }
    }

    private void ClearHover()
    {
        if (_hoverItem != null && !_hoverItem.IsDestroyed)
        {
            _hoverItem.borderImg?.SceneObject.SetActive(false);
        }

        _hoverItem = null;
        _hoverTime = 0f;
        if (_hoverShown)
        {
            _hoverShown = false;
            hoverTip?.Hide();
        }
    }
}
