using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The scratch card: using one opens a card whose cover the player scratches off under the pointer with a
/// round brush. Once 70 % of the cover is gone the whole card shows its prize, which lands in the grid the
/// card came from as a prize item. The prize is drawn and saved with the run before the first scratch, so
/// closing the game half-way loses nothing.
/// </summary>
public sealed partial class UIPopupScratchCard : UIPopupBase, UIManager.IPopupKeys
{
    /// <summary>The prize items, by level: 46 + level.</summary>
    public const int PrizeFirstId = 46;

    /// <summary>The bit of the archive's one-time bonus flags that the first card's bonus uses.</summary>
    public const int FirstCardBit = 2;

    /// <summary>The names the popup binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Card", "Raw_Fill", "Text_Prize", "Img_Prize", "Tip", "TipLine", "Btn_Clear", "Hand");

    private static readonly string[] _context = ["三等奖", "二等奖", "一等奖", "特等奖"];
    private static readonly int[] _weight = [749, 200, 50, 1];

    /// <summary>The brush's diameter in card units.</summary>
    public float brushSize = 20f;

    /// <summary>The share of the cover, in per cent, whose clearing reveals the whole card.</summary>
    public int alpha = 70;

    /// <summary>Kept for the layout; strokes are spaced by the brush radius.</summary>
    public int interpolation = 10;

    private UIBind _bind = null!;
    private RawImage? _fill;
    private Texture? _tex;
    private byte[] _color = [];
    private UIRect? _rt;
    private Label? _text;
    private SceneObject? _tip;
    private SceneObject? _tipLine;
    private SceneObject? _btnClear;
    private Tween? _hand;
    private Vector2 _point;
    private int _totalCount;
    private int _clearCount;
    private bool _isRevealed;
    private bool _hasLastPosition;
    private int _level;
    private ItemGrid? _grid;
    private GridItemData _itemData;
    private bool _pending;

    /// <summary>The prize names, by level.</summary>
    public static IReadOnlyList<string> Context => _context;

    /// <summary>The prize level of the open card (0 third prize … 3 grand prize).</summary>
    public int Level => _level;

    /// <summary>Texels of the cover.</summary>
    public int TotalCount => _totalCount;

    /// <summary>Texels scratched clear.</summary>
    public int ClearCount => _clearCount;

    /// <summary>The card shows its prize.</summary>
    public bool IsRevealed => _isRevealed;

    /// <summary>The cover texture (one texel per card unit, rows from the top as images store them).</summary>
    public Texture? Cover => _tex;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _rt = _bind.T("Card");
        _fill = _bind.RawImage("Raw_Fill");
        _text = _bind.Text("Text_Prize");
        _tip = _bind.T("Tip").SceneObject;
        _tipLine = _bind.T("TipLine").SceneObject;
        _btnClear = _bind.T("Btn_Clear").SceneObject;
        _bind.Button("Btn_Clear").OnClick += RevealAll;

        var width = Math.Max(1, (int)_rt.SizeDelta.X);
        var height = Math.Max(1, (int)_rt.SizeDelta.Y);
        _tex = new Texture(width, height) { Smooth = false, Name = "ScratchCover" };
        _color = _tex.Pixels;
        _totalCount = width * height;
        _fill.Texture = _tex;

        var hand = _bind.T("Hand");
        _hand = hand.TweenAnchoredPositionX(400f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false);
        FillAll();

        if (Gameplay.Game.Ins is { } game)
        {
            game.OnSave += KeepPendingPrize;
        }
    }

    /// <summary>
    /// Opens a card for the scratch card <paramref name="target"/> (catalogue item 45): draws the prize, swaps
    /// the card for it in the grid, counts and saves it, then holds it back until the card is revealed.
    /// </summary>
    public void Build(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.id != ItemSystem.ScratchCardId || target.root is not { } grid)
        {
            Log.Warning("UIPopupScratchCard.Build: item " + target.id + " is not a scratch card in a grid.");
            return;
        }

        var archive = GameArchive.Ins;
        _level = Utils.WeightRandom(_weight);
        if ((archive.FirstGuaranteed & FirstCardBit) == 0 && Rng.Value < 0.33f)
        {
            _level = 2;
            archive.FirstGuaranteed |= FirstCardBit;
        }

        if (_text != null)
        {
            _text.Text = _context[_level];
        }

        if (_bind.Find<Image>("Img_Prize") is { } icon)
        {
            icon.Sprite = ItemSystem.Ins?.Get(PrizeFirstId + _level)?.itemIcon;
        }

        _grid = grid;
        var place = new GridItemData(target) { id = PrizeFirstId + _level };
        _itemData = place;
        grid.Remove(target, true);
        var prize = Item.Create(place);
        grid.Add(prize, true);
        archive.AddCounter(place.id);
        Gameplay.Game.Ins?.Archive(true);
        grid.Remove(prize, true);
        _pending = true;

        FillAll();
        Open();
        _tipLine?.SetActive(true);
        _btnClear?.SetActive(archive.ScratchSkip);
    }

    /// <summary>Covers the whole card again: every texel opaque white, nothing cleared, the closing tip hidden.</summary>
    public void FillAll()
    {
        _color.AsSpan().Fill(0xFF);
        _tex?.Apply();
        _clearCount = 0;
        _isRevealed = false;
        _hasLastPosition = false;
        _tip?.SetActive(false);
    }

    /// <inheritdoc />
    public override void OnShow() => _hand?.Restart();

    /// <inheritdoc />
    public override void OnHide()
    {
        _hand?.Pause();

        // a card closed before it showed its prize still pays it
        if (_pending)
        {
            PlacePrize();
        }
    }

    /// <summary>Clears the whole cover, shows the closing tip and puts the prize into the grid.</summary>
    public void RevealAll()
    {
        if (_isRevealed)
        {
            return;
        }

        _color.AsSpan().Clear();
        _tex?.Apply();
        _isRevealed = true;
        _clearCount = _totalCount;
        _tip?.SetActive(true);
        _btnClear?.SetActive(false);
        PlacePrize();
        _tipLine?.SetActive(false);
    }

    /// <summary>Esc and Enter close a revealed card; a covered one waits for its scratching.</summary>
    void UIManager.IPopupKeys.OnEscape()
    {
        if (_isRevealed)
        {
            Close();
        }
    }

    /// <inheritdoc cref="UIManager.IPopupKeys.OnEscape" />
    bool UIManager.IPopupKeys.OnEnter()
    {
        if (_isRevealed)
        {
            Close();
        }

        return true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _hand?.Kill();
        if (Gameplay.Game.Ins is { } game)
        {
            game.OnSave -= KeepPendingPrize;
        }
    }

    private void PlacePrize()
    {
        if (!_pending || _grid == null || _grid.IsDestroyed)
        {
            _pending = false;
            return;
        }

        _pending = false;
        var prize = Item.Create(_itemData);
        if (!_grid.Add(prize, false))
        {
            prize.Release();
            Log.Warning("UIPopupScratchCard: no room for the prize " + _itemData.id + " in " + _grid.Name + ".");
            return;
        }

        ChangeSaver.MarkRun();
    }

    // a run saved while the card is still covered keeps the prize where the card was
    private void KeepPendingPrize()
    {
        if (!_pending || _grid == null || Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var index = game.Grids.IndexOf(_grid);
        if (index >= 0 && index < game.gridData.Count)
        {
            game.gridData[index].Add(_itemData);
        }
    }
}
