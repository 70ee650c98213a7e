using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The base's storage: two storage grids, one shown at a time, above the bag. Items are dragged between the bag
/// and the selected grid; the screen shows that grid's value and, for the first, tonight's interest. A selection
/// mode ticks items of both storage grids and the bag for a bulk sale confirmed in the item list popup.
/// </summary>
public sealed partial class UIViewHub : UIViewTemplate, UIManager.IPopupKeys
{
    /// <summary>Where "Select" lies under the tab of the second grid; under the first it lies at 0.</summary>
    public const float SecondTabX = 540f;

    /// <summary>The background's light while the hub is open.</summary>
    public const float DimLight = 0.4f;

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Back", "HubGrid1", "HubGrid2", "Btn_Hub1", "Btn_Hub2", "Btn_FastSell", "Interest", "Select", "Text_Interest", "BagSlot", "Text_Money");

    /// <summary>Enters selection mode.</summary>
    public Button? patchSellOn;

    /// <summary>Leaves selection mode.</summary>
    public Button? patchSellOff;

    /// <summary>Confirms the sale of the ticked items.</summary>
    public Button? patchSellOk;

    /// <summary>The value of the ticked items.</summary>
    public Label? patchSellPrice;

    /// <summary>Holds the check-box template (its child 0) and the parked check boxes; hidden.</summary>
    public UIRect? toggleRoot;

    /// <summary>The value of the selected storage grid.</summary>
    public Label? priceText;

    private UIBind _bind = null!;
    private int _hubId = -1;
    private int _price = -1;
    private int _interest = -1;
    private int _money = -1;
    private bool _enablePatchSell;
    private SceneObject? _patchSellRoot;
    private ItemGrid? _grid1;
    private ItemGrid? _grid2;
    private Label? _interestText;
    private Label? _moneyText;

    /// <summary>The names the screen binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The selected storage grid.</summary>
    public ItemGrid? Grid => _hubId == 1 ? _grid2 : _grid1;

    /// <summary>The selected storage grid: 0 the first, 1 the second.</summary>
    public int HubId => Math.Max(_hubId, 0);

    /// <summary>Selection mode is on.</summary>
    public bool EnablePatchSell => _enablePatchSell;

    /// <summary>The two storage grids.</summary>
    public (ItemGrid? Grid1, ItemGrid? Grid2) GetGrid() => (_grid1, _grid2);

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _grid1 = _bind.Find<UIRect>("HubGrid1")?.GetComponent<ItemGrid>();
        _grid2 = _bind.Find<UIRect>("HubGrid2")?.GetComponent<ItemGrid>();
        _interestText = _bind.Find<Label>("Text_Interest");
        _moneyText = _bind.Find<Label>("Text_Money");
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Hub1"), () => SetHub(0), AudioManagerExpend.NormalBtnSound);
        Utils.AddListener(_bind.Button("Btn_Hub2"), () => SetHub(1), AudioManagerExpend.NormalBtnSound);
        Utils.AddListener(_bind.Button("Btn_FastSell"), FastSell, AudioManagerExpend.NormalBtnSound);
        if (patchSellOn != null && patchSellOff != null && patchSellOk != null)
        {
            Utils.AddListener(patchSellOn, () => EnableToggle(true), AudioManagerExpend.NormalBtnSound);
            Utils.AddListener(patchSellOff, () => EnableToggle(false), SeAudio.UIButtonCancel01);
            Utils.AddListener(patchSellOk, ConfirmSale, SeAudio.UIButtonConfirm01);
        }

        _patchSellRoot = patchSellOk?.SceneObject.Parent;
        _patchSellRoot?.SetActive(false);
        InitToggles();
        PatchSellUpdate(false);
        SetHub(0);
        UseGrids();
    }

    /// <summary>Selects storage grid <paramref name="id"/> (0 or 1); it becomes the bag's quick-transfer partner.</summary>
    public void SetHub(int id)
    {
        id = id == 1 ? 1 : 0;
        if (id != _hubId)
        {
            _hubId = id;
            _bind.SetActive("HubGrid1", id == 0);
            _bind.SetActive("HubGrid2", id == 1);
            _bind.SetActive("Interest", id == 0);
            if (_bind.Find<UIRect>("Select") is { } select)
            {
                select.AnchoredPosition = select.AnchoredPosition with { X = id == 1 ? SecondTabX : 0f };
            }
        }

        if (BagSystem.Ins is { } bag && SceneObject.ActiveSelf)
        {
            bag.grid2 = Grid;
        }
    }

    /// <summary>Esc leaves selection mode, else goes back as "返回" does.</summary>
    void UIManager.IPopupKeys.OnEscape()
    {
        if (_enablePatchSell)
        {
            EnableToggle(false);
        }
        else
        {
            Close();
        }
    }

    /// <summary>Enter confirms the sale in selection mode; outside it there is nothing to confirm.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        if (!_enablePatchSell)
        {
            return false;
        }

        ConfirmSale();
        return true;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (BagSystem.Ins is { bagView: { } bagView } && _bind.Find<UIRect>("BagSlot") is { } slot)
        {
            bagView.Host(slot);
        }

        SetHub(0);
        _price = -1;
        _interest = -1;
        _money = -1;
        BGManager.Ins?.Light(DimLight);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        EnableToggle(false);
        if (BagSystem.Ins is { } bag)
        {
            bag.grid2 = null;
        }

        BGManager.Ins?.Light(1f);
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (Grid is { } grid && grid.price != _price)
        {
            _price = grid.price;
            if (priceText != null)
            {
                priceText.Text = _price.ToString("N0", CultureInfo.InvariantCulture);
            }
        }

        if (_hubId == 0 && Game.Ins is { } game && game.Profit != _interest)
        {
            _interest = game.Profit;
            if (_interestText != null)
            {
                _interestText.Text = _interest.ToString("N0", CultureInfo.InvariantCulture);
            }
        }

        if (Game.Ins is { } run && run.coin != _money)
        {
            _money = run.coin;
            if (_moneyText != null)
            {
                _moneyText.Text = _money.ToString("N0", CultureInfo.InvariantCulture);
            }
        }

        TestKeys();
    }

    // the run counts and saves the bag and these two grids
    private void UseGrids()
    {
        if (Game.Ins is { } game && BagSystem.Ins?.grid is { } bag && _grid1 != null && _grid2 != null)
        {
            game.UseGrids(bag, _grid1, _grid2);
        }
        else
        {
            Log.Info("UIViewHub: the run's grids are not set (no Game or no bag here).");
        }
    }

    private void FastSell()
    {
        var bag = BagSystem.Ins?.grid;
        foreach (var toggle in _toggles)
        {
            if (bag != null && toggle.item is { } item && item.root == bag && toggle.toggle != null)
            {
                toggle.toggle.IsOn = true;
            }
        }
    }
}
