using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// the bulk sale: a pooled check box on every item of the two storage grids and the bag
public sealed partial class UIViewHub
{
    /// <summary>The item list popup's mode for a sale.</summary>
    public const int SaleMode = 1;

    private readonly List<ItemData> _cache = new();
    private readonly List<UIViewHubToggle> _toggles = new();
    private readonly Stack<UIViewHubToggle> _toggleCache = new();
    private UIViewHubToggle? _toggleTemplate;
    private Action<int>? _submitSale;
    private int _patchPrice = -1;

    /// <summary>The check boxes in use, one per item, in binding order.</summary>
    public IReadOnlyList<UIViewHubToggle> Toggles => _toggles;

    /// <summary>Enters or leaves selection mode; while it is on the bag's drag control is off.</summary>
    public void EnableToggle(bool active)
    {
        if (active == _enablePatchSell)
        {
            return;
        }

        _enablePatchSell = active;
        if (BagSystem.Ins is { } bag)
        {
            bag.Enabled = !active;
        }

        _patchSellRoot?.SetActive(active);
        if (active)
        {
            foreach (var toggle in _toggles)
            {
                _toggleCache.Push(toggle);
            }

            _toggles.Clear();
            Bind(_grid1);
            Bind(_grid2);
            Bind(BagSystem.Ins?.grid);
        }
        else
        {
            // the ticks stay, so a confirmed sale still knows what was chosen
            foreach (var toggle in _toggles)
            {
                Park(toggle);
            }
        }
    }

    /// <summary>Gives every item of <paramref name="grid"/> a check box, in the grid's item order.</summary>
    public void Bind(ItemGrid? grid)
    {
        if (grid == null || toggleRoot == null || _toggleTemplate == null)
        {
            return;
        }

        foreach (var item in grid.items)
        {
            if (!_toggleCache.TryPop(out var toggle))
            {
                toggle = EngineObject.Instantiate(_toggleTemplate.SceneObject, toggleRoot.SceneObject).GetComponent<UIViewHubToggle>()!;
                toggle.toggle ??= toggle.GetComponent<Toggle>();
                if (toggle.toggle != null)
                {
                    toggle.toggle.OnValueChanged += _ => PatchSellUpdate(false);
                }
            }

            toggle.Bind(item);
            _toggles.Add(toggle);
        }
    }

    /// <summary>Totals the ticked items; with <paramref name="sell"/> they leave their grids and the total is paid.</summary>
    public void PatchSellUpdate(bool sell)
    {
        var total = 0;
        foreach (var toggle in _toggles)
        {
            if (!toggle.IsOn || toggle.item is not { IsDestroyed: false } item || item.root is not { } grid || !grid.items.Contains(item))
            {
                continue;
            }

            total += item.Data.price;
            if (sell)
            {
                // the box must not travel into the pool with the item's view
                Park(toggle);
                toggle.toggle?.SetIsOnWithoutNotify(false);
                toggle.item = null;
                grid.Remove(item, true);
            }
        }

        if (total != _patchPrice && patchSellPrice != null)
        {
            patchSellPrice.Text = total.ToString("N0", CultureInfo.InvariantCulture);
        }

        _patchPrice = total;
        if (sell && Game.Ins is { } game)
        {
            game.coin += total;
        }
    }

    private void InitToggles()
    {
        if (toggleRoot is not { SceneObject.ChildCount: > 0 })
        {
            return;
        }

        var template = toggleRoot.SceneObject.GetChild(0);
        _toggleTemplate = template.GetComponent<UIViewHubToggle>() ?? template.AddComponent<UIViewHubToggle>();
        _toggleTemplate.toggle ??= template.GetComponent<Toggle>();
        toggleRoot.SceneObject.SetActive(false);
        _submitSale = _ =>
        {
            EnableToggle(false);
            PatchSellUpdate(true);
        };
    }

    private void ConfirmSale()
    {
        _cache.Clear();
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn && toggle.item is { IsDestroyed: false } item)
            {
                _cache.Add(item.Data);
            }
        }

        if (_cache.Count == 0)
        {
            // nothing ticked: selection mode ends and nothing is sold
            _submitSale?.Invoke(0);
            return;
        }

        if (UIManager.Ins?.Get<UIPopupItem>() is not { } popup)
        {
            Log.Warning("UIViewHub: the item list popup is not loaded; nothing is sold.");
            return;
        }

        popup.Use(_cache, SaleMode, _submitSale);
    }

    private void Park(UIViewHubToggle toggle)
    {
        if (toggleRoot != null)
        {
            toggle.SceneObject.SetParent(toggleRoot.SceneObject, keepWorldPosition: false);
        }
    }
}
