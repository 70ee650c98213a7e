using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The bag panel: the bag grid, its value, the two bag-size buttons (4, 5 or 6 cells wide; shown until the
/// player leaves the base) and the delete area's picture (sell at the base, throw away elsewhere). The box
/// and hub screens host it (<see cref="Host"/>).
/// </summary>
public class BagView : Behaviour
{
    /// <summary>The bag's width at size 0; each size adds a column.</summary>
    public const int BaseWidth = 4;

    /// <summary>The bag's height at every size.</summary>
    public const int GridHeight = 5;

    /// <summary>The notice when a smaller bag would cut off items.</summary>
    public const string ShrinkRefusedText = "背包中有物品占用，无法缩小";

    private static readonly Color _offColor = new(1f, 0.4f, 0.4f, 1f);
    private static readonly Color _onColor = new(0.4f, 1f, 0.6f, 1f);

    /// <summary>The delete area's picture at the base.</summary>
    public Sprite? spriteSell;

    /// <summary>The delete area's picture away from the base.</summary>
    public Sprite? spriteDelete;

    private Label? _priceText;
    private ItemGrid? _grid;
    private UIRect? _gridRect;
    private Button? _extend1;
    private Button? _extend2;
    private Image? _imgDelete;
    private int _extend = -1;
    private int _price = -1;
    private int _width = -1;
    private bool? _extendActive;
    private bool? _deleteFlag;

    /// <summary>The bag grid.</summary>
    public ItemGrid? Grid => _grid;

    /// <summary>Moves the panel into <paramref name="slot"/> of a screen, at the slot's bottom centre.</summary>
    public void Host(UIRect slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        SceneObject.SetParent(slot.SceneObject, keepWorldPosition: false);
        var rect = GetComponent<UIRect>();
        if (rect != null)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The button of the middle size: to size 1, or back to 0 when it is already 1.</summary>
    public void Extend1() => Extend(Game.Ins is { bagLevel: 1 } ? 0 : 1);

    /// <summary>The button of the large size: to size 2, or back to 0 when it is already 2.</summary>
    public void Extend2() => Extend(Game.Ins is { bagLevel: 2 } ? 0 : 2);

    /// <summary>Takes bag size <paramref name="i"/> when the grid accepts its width (a smaller bag must not cut off items).</summary>
    public void Extend(int i)
    {
        if (Game.Ins is not { } game || _grid == null)
        {
            return;
        }

        if (_grid.ExtendWidth(i + BaseWidth))
        {
            game.bagLevel = i;
        }
        else
        {
            GameplayLinks.SideTip.Use(ShrinkRefusedText);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var bind = new UIBind(this, UIBind.Build("Grid", "Text_BagPrice", "Btn_Extend1", "Btn_Extend2", "Img_Delete"));
        _gridRect = bind.Find<UIRect>("Grid");
        _grid = _gridRect?.GetComponent<ItemGrid>();
        _priceText = bind.Find<Label>("Text_BagPrice");
        _extend1 = bind.Find<Button>("Btn_Extend1");
        _extend2 = bind.Find<Button>("Btn_Extend2");
        _imgDelete = bind.Find<Image>("Img_Delete");
        if (_extend1 != null)
        {
            Utils.AddListener(_extend1, Extend1, AudioManagerExpend.NormalBtnSound);
        }

        if (_extend2 != null)
        {
            Utils.AddListener(_extend2, Extend2, AudioManagerExpend.NormalBtnSound);
        }
    }

    /// <summary>Shows what changed: the value, the size, the size buttons before departure, the delete area's picture.</summary>
    protected override void Update()
    {
        if (_grid != null && _grid.price != _price)
        {
            _price = _grid.price;
            if (_priceText != null)
            {
                _priceText.Text = _price.ToString("N0", CultureInfo.InvariantCulture);
            }
        }

        if (Game.Ins is not { } game)
        {
            return;
        }

        // the width is watched too: a resumed run widens the grid after the size is read back
        if (game.bagLevel != _extend || (_grid != null && _grid.width != _width))
        {
            _extend = game.bagLevel;
            Resize();
            Tint(_extend1, _extend > 0);
            Tint(_extend2, _extend >= 2);
        }

        if (game.startAction != _extendActive)
        {
            _extendActive = game.startAction;
            _extend1?.SceneObject.SetActive(!game.startAction);
            _extend2?.SceneObject.SetActive(!game.startAction);
        }

        if (game.EnableSell != _deleteFlag)
        {
            _deleteFlag = game.EnableSell;
            if (_imgDelete != null)
            {
                _imgDelete.Sprite = game.EnableSell ? spriteSell : spriteDelete;
            }
        }
    }

    private static void Tint(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } image)
        {
            image.Color = on ? _onColor : _offColor;
        }
    }

    private void Resize()
    {
        if (_grid == null || _gridRect == null)
        {
            return;
        }

        _width = _grid.width;
        _gridRect.SetSize(new Vector2(_grid.width * ItemGrid.CellSize, _grid.height * ItemGrid.CellSize));
    }
}
