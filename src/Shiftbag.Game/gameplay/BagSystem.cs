using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The item pointer controller. It polls the pointer every frame and ray-casts itself: a tap on an item opens
/// its popup, a press moved 30 units or more drags a ghost of it (green where the drop fits, red where it does
/// not, turned automatically where only the other orientation fits), a release drops it (swapping with what
/// lies there), a second tap within 0.6 s sends it across to the other open grid, and a drop on the delete
/// area sells it at the base or throws it away elsewhere.
/// </summary>
public partial class BagSystem : MonoSingleton<BagSystem>
{
    /// <summary>Canvas units a press must move before it is a drag.</summary>
    public const float DragDistance = 30f;

    /// <summary>Seconds the outline of a tapped item stays before it fades.</summary>
    public const float FadeDelay = 0.4f;

    /// <summary>Seconds the outline takes to fade; with the delay, the window of a quick transfer.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>The footprint of a drop that fits.</summary>
    public static readonly Color OkColor = Color.FromHex(0x15AB6099u);

    /// <summary>The footprint of a drop that is refused.</summary>
    public static readonly Color RefusedColor = Color.FromHex(0x8B1F1F99u);

    /// <summary>The item pressed last.</summary>
    public Item? selectItem;

    /// <summary>The drag ghost: an outline at the pressed item, then the icon and a coloured footprint while dragging.</summary>
    public Item? highlight;

    /// <summary>Where a dragged item is sold or thrown away; shown only while dragging.</summary>
    public Image? deleteArea;

    /// <summary>The bag grid.</summary>
    public ItemGrid? grid;

    /// <summary>The other grid open for a quick transfer (a box, a base storage grid), or null.</summary>
    public ItemGrid? grid2;

    /// <summary>The bag panel, which the box and hub screens host.</summary>
    public BagView? bagView;

    /// <summary>The notice that offers to take back the last sale or discard.</summary>
    public BagUndoTip? undoTip;

    /// <summary>The name and price of the item under the pointer, shown after a short hover.</summary>
    public BagHoverTip? hoverTip;

    private readonly List<RaycastHit> _raycastResults = new(32);
    private readonly string[] _pickUpEfx = [SeAudio.UIItemPickUp01, SeAudio.UIItemPickUp02, SeAudio.UIItemPickUp03];
    private Tween? _selectTweener;
    private AlphaGroup? _ghostGroup;
    private ItemGrid? _lastGrid;
    private bool _press;
    private bool _isDrag;
    private bool _rotate;
    private Vector2 _lastMousePosition;

    /// <summary>Raised when the use button of the popup is pressed on a scratch card (the scratch-card popup opens it).</summary>
    public event Action<Item>? ScratchCardUsed;

    /// <summary>A press on an item is in progress.</summary>
    public bool IsPressed => _press;

    /// <summary>The press became a drag.</summary>
    public bool IsDragging => _isDrag;

    private static bool EnableSell => Game.Ins is { EnableSell: true };

    /// <summary>Fills the hit list with every user-interface element under <paramref name="point"/>, front to back.</summary>
    public void RayCheck(Vector2 point) => UIEvents.RaycastAll(point, _raycastResults);

    /// <summary>True when <paramref name="target"/> or something below it is among this frame's hits.</summary>
    public bool ContainRaycastResult(SceneObject? target)
    {
        if (target == null)
        {
            return false;
        }

        for (var i = 0; i < _raycastResults.Count; i++)
        {
            for (var o = _raycastResults[i].Object; o != null; o = o.Parent)
            {
                if (o == target)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The <typeparamref name="T"/> of the first hit that carries one (on the hit object or above it); with
    /// <paramref name="first"/> only the frontmost hit is looked at.
    /// </summary>
    public T? GetRaycastResult<T>(bool first)
        where T : Component
    {
        var count = first ? Math.Min(1, _raycastResults.Count) : _raycastResults.Count;
        for (var i = 0; i < count; i++)
        {
            for (var o = _raycastResults[i].Object; o != null; o = o.Parent)
            {
                if (o.GetComponent<T>() is { IsDestroyed: false } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>True when the pressed item exists and is a scratch card.</summary>
    public bool UseCheck() => selectItem is { IsDestroyed: false, id: ItemSystem.ScratchCardId };

    /// <summary>The popup's use button: a scratch card goes to the scratch-card popup.</summary>
    public void Use()
    {
        if (UseCheck())
        {
            var card = selectItem!;
            ScratchCardUsed?.Invoke(card);
            UIManager.Ins?.Get<UIPopupScratchCard>()?.Build(card);
        }

        HideGhost();
        BagPopup.Ins?.Close();
    }

    /// <summary>
    /// The popup's sell button and a drop on the delete area: the pressed item leaves its grid; at the base its
    /// price is paid, elsewhere it is simply gone. The undo notice offers it back for a few seconds.
    /// </summary>
    public void Sell()
    {
        var item = selectItem;
        if (item != null && !item.IsDestroyed && item.root is { } root && root.items.Contains(item))
        {
            var data = item.Data;
            var place = new GridItemData(item);
            var sold = EnableSell;
            root.Remove(item, true);
            if (sold)
            {
                Game.Ins!.coin += data.price;
            }

            undoTip?.Offer(root, place, data, sold ? data.price : 0);
        }

        HideGhost();
        BagPopup.Ins?.Close();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        deleteArea?.SceneObject.SetActive(false);
        if (highlight != null)
        {
            _ghostGroup = highlight.GetComponent<AlphaGroup>() ?? highlight.SceneObject.AddComponent<AlphaGroup>();

            // the ghost lies over the grids and must never take the pointer from what is under it
            _ghostGroup.BlocksRaycasts = false;
            _ghostGroup.Interactable = false;
            _selectTweener = _ghostGroup.TweenAlpha(0f, FadeSeconds).SetDelay(FadeDelay).SetAutoKill(false).Paused();
            highlight.SceneObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // above every screen; without a view manager the icon stays on this controller's own canvas
        if (highlight?.iconImg is { } icon && Game.OverlayLayer is { } overlay)
        {
            icon.SceneObject.SetParent(overlay, keepWorldPosition: false);
        }

        highlight?.iconImg?.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // a press cut off (the map or the hub's selection mode switched the control off) drops nothing
        if (_press)
        {
            EndDrag();
            _press = false;
        }

        HideGhost();
        ClearHover();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _selectTweener?.Kill();

    /// <summary>One frame of the pointer: the popup's outside, a new press, the tap or the drag.</summary>
    protected override void Update()
    {
        var p = Input.PointerPosition;
        RayCheck(p);
        var down = Input.PrimaryDown;
        var popup = BagPopup.Ins;
        if (!_press && SecondaryTransfer(popup))
        {
            return;
        }

        if (popup is { Enable: true } && down)
        {
            PopupPress(popup);
            return;
        }

        if (down)
        {
            Press(popup, p);
        }

        if (!_press)
        {
            Hover(popup);
            return;
        }

        var item = selectItem;
        if (item == null || item.IsDestroyed || item.root == null)
        {
            // the pressed item left its grid under the pointer (the bag was emptied): nothing to drop
            EndDrag();
            HideGhost();
            _press = false;
            return;
        }

        var up = Input.PrimaryUp;
        if (!_isDrag)
        {
            if (Vector2.Distance(p, _lastMousePosition) >= DragDistance)
            {
                BeginDrag(item);
            }
            else
            {
                if (up)
                {
                    if (ContainRaycastResult(deleteArea?.SceneObject))
                    {
                        Sell();
                    }

                    OnUp();
                }

                return;
            }
        }

        Drag(item, p, up);
    }

    private void PopupPress(BagPopup popup)
    {
        var overPopup = ContainRaycastResult(popup.SceneObject);
        if (grid2 != null)
        {
            var item = selectItem;
            if (_selectTweener is { IsPlaying: true } && item != null && GetRaycastResult<Item>(true) == item)
            {
                QuickTransfer(item);
                _selectTweener.Complete();
                popup.Close();
                HideGhost();
                return;
            }

            _selectTweener?.Complete();
        }

        if (!overPopup)
        {
            popup.Close();
            HideGhost();
        }
    }

    private void Press(BagPopup? popup, Vector2 p)
    {
        if (_press)
        {
            OnUp();
        }

        ClearHover();
        var item = selectItem = GetRaycastResult<Item>(true);
        if (item == null)
        {
            return;
        }

        if (item.root != null)
        {
            _lastGrid = item.root;
            _press = true;
            _rotate = item.rotate;
            ShowOutline(item);
        }
        else
        {
            popup?.Open(item, false);
        }

        _lastMousePosition = p;
    }

    private void OnUp()
    {
        if (_isDrag)
        {
            EndDrag();
            HideGhost();
        }
        else if (selectItem != null)
        {
            BagPopup.Ins?.Open(selectItem, EnableSell);
            if (grid2 != null)
            {
                _selectTweener?.Restart(includeDelay: true);
            }
        }

        _press = false;
    }

    /// <summary>Sends the item across: from the bag to the partner grid, from anywhere else into the bag; without room it stays.</summary>
    private void QuickTransfer(Item item)
    {
        var from = item.root;
        var to = from == grid ? grid2 : grid;
        if (from == null || to == null || to == from)
        {
            return;
        }

        int fromX = item.x, fromY = item.y;
        from.Fill(item, false);
        if (to.Add(item, false))
        {
            PlayPickUp();
            LogMove("sent", item, from, fromX, fromY);
        }
        else
        {
            GameplayLinks.SideTip.Use(ItemGrid.SwapFailedText);
            from.Add(item, true);
        }
    }

    /// <summary>Where an item went: the log's trace of what the player packed.</summary>
    private void LogMove(string how, Item item, ItemGrid from, int fromX, int fromY) =>
        Log.Info(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "BagSystem: {0} {1} from {2} {3},{4} to {5} {6},{7}{8}",
            how,
            item.Data.itemName,
            GridLabel(from),
            fromX,
            fromY,
            GridLabel(item.root!),
            item.x,
            item.y,
            item.rotate ? ", turned" : string.Empty));

    private string GridLabel(ItemGrid g) => g == grid ? "the bag" : g.GetComponentInParent<UIView>()?.GetType().Name ?? g.Name;

    /// <summary>One of the three pick-up sounds, at random.</summary>
    private void PlayPickUp() => AudioSystem.Ins?.Shot(_pickUpEfx[Rng.Range(0, _pickUpEfx.Length)]);
}
