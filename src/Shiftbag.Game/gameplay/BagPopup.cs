using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The item information popup: name, type, description, price, icon in the quality's accent colour and the
/// footprint, with the use and sell buttons or without them. It hangs from its top-left corner beside the item.
/// </summary>
public class BagPopup : MonoSingleton<BagPopup>
{
    /// <summary>The width of the reference screen the popup stays inside.</summary>
    public const float ScreenWidth = Canvas.ReferenceWidth;

    /// <summary>The panel with the action buttons.</summary>
    public UIRect? bg1;

    /// <summary>The panel without buttons.</summary>
    public UIRect? bg2;

    public Label? itemName;
    public Label? itemType;
    public Label? itemDesc;

    /// <summary>The price.</summary>
    public Label? itemPiece;

    public Image? itemImage;

    /// <summary>The accent behind the icon, in the quality's bright colour.</summary>
    public Image? itemBgLight;

    /// <summary>The footprint: one marker per cell, as many columns as the item is wide.</summary>
    public GridLayout? cellRoot;

    // a text narrowed more than this would look cut rather than balanced
    private const int MaxBalanceSteps = 4;

    private Button? _btn1;
    private UIRect? _rect;
    private float? _descWidth;

    /// <summary>The popup is shown.</summary>
    public bool Enable => SceneObject.ActiveSelf;

    private UIRect RT => _rect ??= GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>
    /// Puts the pivot of <paramref name="rect"/> (a top-left pivot for a popup) beside <paramref name="item"/>:
    /// right of it with the tops level, or left of it when the right side would pass the screen's right edge
    /// (never past the left edge), raised until its bottom is on the screen.
    /// </summary>
    public static void PlaceNextTo(UIRect rect, Rect item)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var size = rect.Size;
        var x = item.XMax;
        if (x + size.X > ScreenWidth)
        {
            x = MathF.Max(0f, item.X - size.X);
        }

        var top = MathF.Max(item.YMax, size.Y);
        PlacePivotAt(rect, new Vector2(x + (size.X * rect.Pivot.X), top - (size.Y * (1f - rect.Pivot.Y))));
    }

    /// <summary>Moves <paramref name="rect"/> so that its pivot lies on a canvas point, whatever its anchors.</summary>
    public static void PlacePivotAt(UIRect rect, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = rect.ParentRect;
        var local = canvasPoint;
        var parentRect = new Rect(0f, 0f, Canvas.Size.X, Canvas.Size.Y);
        if (parent != null)
        {
            if (!parent.ScreenToLocal(canvasPoint, out local))
            {
                return;
            }

            parentRect = parent.Rect;
        }

        var span = rect.AnchorMax - rect.AnchorMin;
        var anchorPoint = parentRect.Min + (parentRect.Size * (rect.AnchorMin + (span * rect.Pivot)));
        rect.AnchoredPosition = local - anchorPoint;
    }

    /// <summary>Shows the popup of <paramref name="item"/> beside it, with the action buttons when <paramref name="enableButton"/>.</summary>
    public void Open(Item item, bool enableButton)
    {
        ArgumentNullException.ThrowIfNull(item);

        // filled first: the panel shown decides the height the placement keeps on the screen
        Set(item.Data, enableButton);
        SetNextTo(item.RT);
    }

    /// <summary>A tooltip placed like an item popup: record 0's layout without buttons, with this icon, title and text.</summary>
    public void Open(UIRect target, Sprite? icon, string title, string desc)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ItemSystem.Ins?.Get(0) is { } first)
        {
            Set(first, false);
        }

        if (itemImage != null)
        {
            itemImage.Sprite = icon;
            itemImage.Enabled = icon != null;
        }

        SetText(itemName, title);
        SetText(itemDesc, desc);
        SceneObject.SetActive(true);
        SetNextTo(target);
    }

    /// <summary>Fills the popup from a catalogue record and shows it.</summary>
    public void Set(ItemData data, bool enableButton)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetText(itemName, data.itemName);
        SetText(itemType, data.itemType);
        SetText(itemDesc, data.itemDesc);
        Balance(itemDesc);
        SetText(itemPiece, data.price.ToString("N0", CultureInfo.InvariantCulture));
        if (itemImage != null)
        {
            itemImage.Sprite = data.itemIcon;
            itemImage.Enabled = data.itemIcon != null;
        }

        if (itemBgLight != null)
        {
            itemBgLight.Color = data.QualityColorLight;
        }

        SetCells(data.width, data.height);
        bg1?.SceneObject.SetActive(enableButton);
        bg2?.SceneObject.SetActive(!enableButton);
        if ((enableButton ? bg1 : bg2) is { } shown)
        {
            RT.SetHeight(shown.Size.Y);
        }

        _btn1?.SceneObject.SetActive(BagSystem.Ins?.UseCheck() == true && data.id == ItemSystem.ScratchCardId);
        SceneObject.SetActive(true);
    }

    /// <summary>Places the popup beside <paramref name="target"/> (see <see cref="PlaceNextTo"/>).</summary>
    public void SetNextTo(UIRect target)
    {
        ArgumentNullException.ThrowIfNull(target);
        PlaceNextTo(RT, target.WorldBounds);
    }

    /// <summary>Hides the popup.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        var buttons = SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        if (buttons.Count > 0)
        {
            _btn1 = buttons[0];
            Utils.AddListener(_btn1, static () => BagSystem.Ins?.Use(), AudioManagerExpend.NormalBtnSound);
        }

        if (buttons.Count > 1)
        {
            Utils.AddListener(buttons[1], static () => BagSystem.Ins?.Sell(), AudioManagerExpend.NormalBtnSound);
        }

        Close();
    }

    // a wrapped text does not end on a line of one character: the lines are narrowed a character at a time until
    // the last one holds two. The descriptions are Chinese, one em a character, so the lines are counted without
    // measuring (no font needs to be loaded); the width of the layout is kept for the next text.
    private void Balance(Label? label)
    {
        if (label?.UIRect is not { } rect || label.FontSize <= 0f)
        {
            return;
        }

        _descWidth ??= rect.SizeDelta.X;
        var width = _descWidth.Value;
        var length = label.Text.Length;
        for (var i = 0; i < MaxBalanceSteps; i++)
        {
            var perLine = (int)(width / label.FontSize);
            if (perLine < 2 || length <= perLine || length % perLine != 1)
            {
                break;
            }

            width -= label.FontSize;
        }

        rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private static void SetText(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }

    private void SetCells(int width, int height)
    {
        if (cellRoot == null)
        {
            return;
        }

        cellRoot.Constraint = GridConstraint.FixedColumnCount;
        cellRoot.ConstraintCount = Math.Max(1, width);
        var root = cellRoot.SceneObject;
        var count = width * height;
        if (root.ChildCount == 0)
        {
            return;
        }

        while (root.ChildCount < count)
        {
            EngineObject.Instantiate(root.GetChild(0), root);
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            root.GetChild(i).SetActive(i < count);
        }
    }
}
