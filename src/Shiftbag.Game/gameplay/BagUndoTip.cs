using System.Globalization;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The notice after a sale or a discard, with a button that takes it back: for <see cref="UndoSeconds"/> the
/// item returns to its place on its grid (or the first free one) and a sale's money is taken back, once. It
/// lapses early when its grid leaves the screen, since the grid may then show other contents.
/// </summary>
public class BagUndoTip : Behaviour
{
    /// <summary>Seconds a sale or discard can be taken back.</summary>
    public const float UndoSeconds = 5f;

    /// <summary>Seconds of the slide in.</summary>
    public const float MoveSeconds = 0.3f;

    /// <summary>Seconds of the fade at the end of the window.</summary>
    public const float FadeSeconds = 0.7f;

    public const string SoldText = "已出售：{0}（+{1:N0}）";
    public const string DiscardedText = "已丢弃：{0}";
    public const string NoRoomText = "无法撤销：没有空位";

    public Label? text;
    public Button? button;

    private ItemGrid? _grid;
    private GridItemData _place;
    private int _price;
    private float _left;
    private Sequence? _sequence;
    private AlphaGroup? _group;

    /// <summary>A sale or discard can be taken back now.</summary>
    public bool IsOffered => _grid != null;

    /// <summary>Seconds left to take it back.</summary>
    public float TimeLeft => IsOffered ? _left : 0f;

    /// <summary>
    /// Offers to take back the item that lay at <paramref name="place"/> on <paramref name="grid"/>; a sale
    /// gives back <paramref name="price"/> (0 for a discard). It replaces an earlier offer.
    /// </summary>
    public void Offer(ItemGrid grid, GridItemData place, ItemData data, int price)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(data);
        Build();
        _grid = grid;
        _place = place;
        _price = price;
        _left = UndoSeconds;
        if (text != null)
        {
            text.Text = price > 0
                ? string.Format(CultureInfo.InvariantCulture, SoldText, data.itemName, price)
                : string.Format(CultureInfo.InvariantCulture, DiscardedText, data.itemName);
        }

        _group!.BlocksRaycasts = true;
        _sequence!.Restart(includeDelay: true);
    }

    /// <summary>Takes the last sale or discard back while it is offered; false when nothing is or there is no room.</summary>
    public bool Undo()
    {
        var grid = _grid;
        if (grid == null)
        {
            return false;
        }

        var item = Item.Create(_place);
        if (!grid.Add(item, true))
        {
            item.Release();
            GameplayLinks.SideTip.Use(NoRoomText);
            Withdraw();
            return false;
        }

        if (_price > 0 && Game.Ins is { } game)
        {
            game.coin -= _price;
        }

        Withdraw();
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Build();
        if (button != null)
        {
            button.OnClick += () => Undo();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_grid == null)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f || _grid.IsDestroyed || !_grid.SceneObject.ActiveInHierarchy)
        {
            Withdraw();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _sequence?.Kill();

    private void Withdraw()
    {
        _grid = null;
        if (_group != null)
        {
            _group.BlocksRaycasts = false;
        }

        _sequence?.Complete();
    }

    private void Build()
    {
        if (_sequence != null)
        {
            return;
        }

        var rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        _group = GetComponent<AlphaGroup>() ?? SceneObject.AddComponent<AlphaGroup>();
        _group.BlocksRaycasts = false;
        _sequence = Tween.Sequence()
            .Append(rect.TweenAnchoredPositionX(0f, MoveSeconds))
            .AppendInterval(UndoSeconds - MoveSeconds - FadeSeconds)
            .Append(_group.TweenAlpha(0f, FadeSeconds))
            .SetAutoKill(false)
            .Paused();
    }
}
