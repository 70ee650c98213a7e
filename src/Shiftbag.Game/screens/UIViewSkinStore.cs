using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The skin store: one or ten pulls for skin coins from the pool of the chosen tab. The results are laid out
/// like items on a grid and uncovered one after another by a circling magnifier; a common result pays recast
/// coins, a rare one a director coin, a top one a new skin of the pool.
/// </summary>
public sealed partial class UIViewSkinStore : UIView
{
    /// <summary>Skin coins a pull costs.</summary>
    public const int Cost = 5000;

    /// <summary>Result cells: a ten-pull fills them all.</summary>
    public const int CellCount = 10;

    /// <summary>The skin kind of the first tab; tab j sells kind j + this.</summary>
    public const int FirstPoolKind = 2;

    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Grid", "Btn_Back", "Group_Black", "Btn_Get1", "Btn_Get10", "GridItem", "Text_Counter", "Img_BG1", "Img_BG2", "SelectRoot", "Showcase");

    /// <summary>The names each result cell binds.</summary>
    public static readonly UIBind.UIBindPair[] CellBinds = UIBind.Build(
        "Img_Bg", "Img_Item", "Img_Fill", "Text_Value", "Img_Icon", "Img_Mask", "Img_Find", "SkinRoot");

    /// <summary>Recast coin, director coin.</summary>
    public List<Sprite?> items = new();

    /// <summary>One background per pool tab.</summary>
    public List<Sprite?> bg = new();

    private readonly UIBind?[] _items = new UIBind?[CellCount];
    private readonly int[] _results = new int[CellCount];
    private readonly SkinBase?[] _cellSkins = new SkinBase?[CellCount];
    private readonly bool[] _revealed = new bool[CellCount];
    private readonly List<Image> _selectImg = new();
    private readonly List<Image> _blackImg = new();
    private UIBind _bind = null!;
    private ItemGrid? _grid;
    private SkinBase? _showcase;
    private int _select = -1;
    private int _animCount;
    private int _coinMask;

    /// <summary>The chosen tab.</summary>
    public int Selected => _select;

    /// <summary>Reveals still running.</summary>
    public int AnimCount => _animCount;

    /// <summary>Per result cell of the last pull: 0 common, 1 rare, 2 top.</summary>
    public IReadOnlyList<int> Results => _results;

    /// <summary>How many cells the last pull showed.</summary>
    public int ResultCount { get; private set; }

    /// <summary>The binding of result cell <paramref name="i"/>.</summary>
    public UIBind Cell(int i) => _items[i] ?? throw new InvalidOperationException("The store has no result cells.");

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _grid = _bind.T("Grid").GetComponent<ItemGrid>();
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Get1"), () => Build(1), SeAudio.UIButtonConfirm01);
        Utils.AddListener(_bind.Button("Btn_Get10"), () => Build(10), SeAudio.UIButtonConfirm01);

        var template = _bind.T("GridItem").SceneObject;
        _items[0] = new UIBind(template, CellBinds);
        for (var i = 1; i < CellCount; i++)
        {
            var copy = EngineObject.Instantiate(template, template.Parent);
            copy.Name = "GridItem" + i;
            _items[i] = new UIBind(copy, CellBinds);
        }

        foreach (var cell in _items)
        {
            cell!.Root!.SceneObject.SetActive(false);
        }

        var tabs = _bind.T("SelectRoot").SceneObject.Children;
        for (var j = 0; j < tabs.Count; j++)
        {
            var index = j;
            if (tabs[j].GetComponent<Button>() is { } button)
            {
                Utils.AddListener(button, () => Select(index), SeAudio.UIButtonNormal02);
            }

            _selectImg.Add(tabs[j].FindDeep("Select")?.GetComponent<Image>()!);
            _blackImg.Add(tabs[j].FindDeep("Black")?.GetComponent<Image>()!);
        }

        Select(0);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (CoinView.Ins is { } coins)
        {
            _coinMask = coins.Mask;
            coins.Set(true, false, false);
        }

        var black = _bind.Group("Group_Black");
        Tweens.Kill(black);
        black.Alpha = 0f;
        black.BlocksRaycasts = false;
        UpdateCounter();
        SetButton(true);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        CoinView.Ins?.Set(_coinMask);
        Tweens.TimeScale = 1f;
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        // holding the pointer anywhere hurries every tween along
        var scale = Input.PrimaryHeld ? 2f : 1f;
        if (Tweens.TimeScale != scale)
        {
            Tweens.TimeScale = scale;
        }
    }

    /// <summary>Chooses pool tab <paramref name="j"/>: the background slides and fades in, the tabs follow.</summary>
    public void Select(int j)
    {
        if (j == _select || j < 0 || j >= Math.Max(_selectImg.Count, 1))
        {
            return;
        }

        _select = j;
        var bg1 = _bind.Image("Img_BG1");
        var bg2 = _bind.Image("Img_BG2");
        bg1.Sprite = bg2.Sprite;
        bg2.Sprite = j < bg.Count ? bg[j] : null;
        Tweens.Kill(bg2);
        Utils.SetAlpha(bg2, 0f);
        bg2.TweenFade(1f, 0.35f);
        var rect = bg2.UIRect!;
        Tweens.Kill(rect);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -50f);
        rect.TweenAnchoredPositionY(0f, 0.35f);
        for (var i = 0; i < _selectImg.Count; i++)
        {
            if (_selectImg[i] is { } select)
            {
                Tweens.Kill(select);
                select.TweenFade(i == j ? 1f : 0f, 0.35f);
            }

            if (_blackImg[i] is { } black)
            {
                Tweens.Kill(black);
                black.TweenFade(i == j ? 0f : 0.4f, 0.35f);
            }
        }

        ShowPool();
    }

    /// <summary>Enables the back button, and each pull button while the coins pay for it.</summary>
    public void SetButton(bool active)
    {
        var coins = GameArchive.Ins.SkinCoin;
        _bind.Button("Btn_Back").Interactable = active;
        _bind.Button("Btn_Get1").Interactable = active && coins >= Cost;
        _bind.Button("Btn_Get10").Interactable = active && coins >= 10 * Cost;
    }

    private void UpdateCounter() =>
        _bind.SetText("Text_Counter", string.Format(CultureInfo.InvariantCulture, "{0}/75", GameArchive.Ins.SkinGuaranteed2));

    // the pool's best look stands on its background
    private void ShowPool()
    {
        if (_bind.Find<UIRect>("Showcase") is not { } showcase)
        {
            return;
        }

        _showcase?.Release();
        _showcase = SkinBase.Get(_select + FirstPoolKind, showcase.SceneObject);
        _showcase.Fineness(0.1f);
    }
}
