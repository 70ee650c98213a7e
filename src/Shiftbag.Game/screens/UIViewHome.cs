using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The base screen of a day: the three targets to pick from, the refresh, the hand-in and the top-up, the
/// base storage and the card box, the departure onto the map and the end of the day.
/// </summary>
public sealed partial class UIViewHome : UIViewTemplate
{
    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Hub", "Btn_Start", "Btn_NextNo", "Btn_NextOk", "Btn_Refresh", "Btn_CardBox", "Btn_MakeUp", "Btn_Submit", "Panel", "FinishText", "StartBan");

    /// <summary>The rewarded video that makes refreshing unlimited for the day.</summary>
    public const string RefreshPlacement = "Refresh";

    private readonly List<ItemData> _items = new();
    private readonly UIBindTargetHome[] _targets = new UIBindTargetHome[3];
    private UIBind _bind = null!;
    private ICardBoxScreen? _cardBoxView;
    private int _finish = -1;
    private int _start = -1;
    private int _card = -1;

    /// <summary>
    /// The top-up's item list is due: the items to buy. The item-list popup answers with
    /// <see cref="MakeupItemAfter"/>; while nothing listens, the confirm popup asks for the price instead.
    /// </summary>
    public event Action<IReadOnlyList<ItemData>>? MakeupRequested;

    /// <summary>The three target widgets, slot by slot.</summary>
    public IReadOnlyList<UIBindTargetHome> Targets => _targets;

    private static Gameplay.Game G => Gameplay.Game.Ins!;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Hub"), OpenHub, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Start"), OnStart, SeAudio.DoorOpenWood01);
        Utils.AddListener(_bind.Button("Btn_NextNo"), NextDay, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_NextOk"), NextDay, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Refresh"), OnRefreshClick, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_CardBox"), OpenCardBox, SeAudio.UIButtonNormal02);
        _bind.Button("Btn_MakeUp").OnClick += MakeupItemBefore;
        _bind.Button("Btn_Submit").OnClick += OnSubmit;
        InitBagSize();

        var panel = _bind.T("Panel").SceneObject;
        for (var slot = 0; slot < _targets.Length; slot++)
        {
            var child = panel.GetChild(slot);
            _targets[slot] = UIBindTargetHome.Create(new UIBind(child, UIBindTargetHome.Binds), slot);
            var index = slot;
            if (child.GetComponent<Button>() is { } button)
            {
                Utils.AddListener(button, () => SelectTarget(index), SeAudio.UIButtonNormal02);
            }
        }

        // every view exists before the first one is initialised
        _cardBoxView = UIManager.Current.Find<ICardBoxScreen>();
        if (Gameplay.Game.Ins is { } game)
        {
            game.OnRefresh += OnDayRefresh;
        }
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var finish = game.uploadFinish ? 1 : 0;
        if (finish != _finish)
        {
            _finish = finish;
            _bind.SetActive("Btn_NextOk", game.uploadFinish);
            _bind.SetActive("FinishText", game.uploadFinish);
            _bind.SetActive("Btn_NextNo", !game.uploadFinish);
            _bind.SetActive("Panel", !game.uploadFinish);
        }

        var start = game.startAction ? 1 : 0;
        if (start != _start)
        {
            _start = start;
            _bind.SetActive("StartBan", game.startAction);
        }

        var card = (game.cardBox == 0 || game.cardBox == game.day) && _cardBoxView != null ? 1 : 0;
        if (card != _card)
        {
            _card = card;
            _bind.SetActive("Btn_CardBox", card == 1);
        }

        UpdateBagSize(game);
        foreach (var target in _targets)
        {
            target.Update();
        }
    }

    /// <summary>Plays the selected look forward on target <paramref name="index"/> and backward on the others, and chooses it.</summary>
    public void SelectTarget(int index)
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            if (i == index)
            {
                _targets[i].Anim.PlayForward();
            }
            else
            {
                _targets[i].Anim.PlayBackwards();
            }
        }

        if (G.selectTarget != index)
        {
            G.selectTarget = index;
            ChangeSaver.MarkRun();
        }
    }

    /// <summary>Starts the top-up: the missing items of the chosen target, then their price is asked.</summary>
    public void MakeupItemBefore()
    {
        var game = G;
        var t = game.Target;
        var (h1, h2) = game.GetTargetCounter();
        _items.Clear();
        AddCopies(t.Id1, t.C1 - h1);
        AddCopies(t.Id2, t.C2 - h2);

        // nothing is missing: handed in at once, for nothing, with no list to look at
        if (_items.Count == 0)
        {
            MakeupItemAfter(0);
            return;
        }

        if (MakeupRequested != null)
        {
            MakeupRequested(_items);
            return;
        }

        var price = MakeupPrice(_items);
        if (price == 0)
        {
            MakeupItemAfter(0);
            return;
        }

        UIPopupConfirm.Set("一键补齐", string.Format("补齐缺少的{0}件物品需要{1:N0}（两倍价格），确定购买并上缴？", _items.Count, price), () => MakeupItemAfter(price));
    }

    /// <summary>A rewarded video for refreshing was watched: refreshing is unlimited for the rest of the day.</summary>
    public void RefreshAdWatched()
    {
        G.refreshAd = true;
        ChangeSaver.MarkRun();
    }

    /// <summary>The top-up was confirmed at <paramref name="price"/>: buy and hand in.</summary>
    public void MakeupItemAfter(int price) => G.MakeupItem(price, _items);

    /// <summary>What the top-up asks: twice the catalogue price of the items.</summary>
    public static int MakeupPrice(IReadOnlyList<ItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var sum = 0;
        foreach (var item in items)
        {
            sum += item.price;
        }

        return 2 * sum;
    }

    private void AddCopies(int id, int count)
    {
        var data = ItemSystem.Ins?.Get(id);
        for (var i = 0; data != null && i < count; i++)
        {
            _items.Add(data);
        }
    }

    private void OnDayRefresh()
    {
        // the day's free refresh and a watched ad are the run's (refreshCount, refreshAd), so a resumed run keeps them
        RebuildTargets();
        SelectTarget(G.selectTarget);
    }

    private void RebuildTargets()
    {
        foreach (var target in _targets)
        {
            target.Build();
        }
    }

    private static void NextDay()
    {
        if (Gameplay.Game.Ins is { } game)
        {
            game.NextDayBefore();
        }
    }

    private void OnStart()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        // the rent is charged at the first departure of the day only, so only that one needs the money
        if (!game.startAction && game.coin < game.ExtendPrice)
        {
            SideTip.Ins?.Use("资金不够！（租赁）");
            return;
        }

        if (game.Grids.Count == 0 || game.Grids[0].price == 0)
        {
            OpenMap();
            return;
        }

        UIPopupConfirm.Set("提醒", "背包中有物品，确定出发？", OpenMap);
    }

    private static void OpenMap() => UIManager.Current.Push<UIViewMap>();

    private void OnSubmit()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var ok = _targets[Math.Clamp(game.selectTarget, 0, _targets.Length - 1)].Ok;
        game.UploadSubmit(ok);
        if (!ok)
        {
            SideTip.Ins?.Use("数量不够！");
        }
    }

    private void OnRefreshClick()
    {
        var game = G;
        if (game.refreshAd || game.refreshCount == 0)
        {
            game.refreshCount++;
            game.RefreshTarget(true);
            RebuildTargets();
            return;
        }

        if (!WebUtil.AdCheck())
        {
            SideTip.Ins?.Use("无刷新次数");
            return;
        }

        UIPopupConfirm.Set("刷新目标", "看广告解除刷新限制？", () => WebUtil.AdShow(RefreshPlacement, RefreshAdWatched));
    }

    private static void OpenHub() => UIManager.Current.Get<UIViewHub>()?.Open();

    private void OpenCardBox() => _cardBoxView?.Open();
}
