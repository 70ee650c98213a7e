using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The lobby: a tower of fifteen tier groups (eleven day tiers, four director tiers), each with the first eight
/// players of the tier wearing their skins and the tier's share of the daily dividend pool, and the doors into
/// the rest of the game. It also owns the online side of a run's result: the upload into the tier lists and the
/// once-a-day settlement that pays skin coins by the tier reached.
/// </summary>
public sealed partial class UIViewLeaderboard : UIViewTemplate, ILobbyScreen, UIManager.IPopupKeys
{
    /// <summary>Characters shown per group.</summary>
    public const int CharactorCount = 8;

    /// <summary>Day groups (day 20 to day 30) and director groups.</summary>
    public const int DayGroups = 11;
    public const int DirectorGroups = 4;
    public const int GroupCount = DayGroups + DirectorGroups;

    /// <summary>The title on the info panel for an entry without a name.</summary>
    public const string AnonymousName = "匿名玩家";

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "ListGroup1", "ListGroup2", "TopSpace", "Top2", "Btn_Skin", "Btn_SkinStore", "Btn_SkinDirector", "Btn_QQ群", "Btn_开始游戏",
        "Btn_我的位置", "Btn_Stat", "Btn_Exhibit", "Btn_AdBox", "Avatar", "Text_Start", "Text_AllTotal", "Text_AllCount",
        "Text_AllCount2", "Text_Time", "PlayerInfo", "Text_PlayerName", "Btn_SkinRank", "Btn_EveryDay");

    /// <summary>The buttons that open a view another part of the game brings, and the view's class.</summary>
    private static readonly (string Button, string View)[] Doors =
    [
        ("Btn_Skin", "UIViewSkinMgr"),
        ("Btn_SkinStore", "UIViewSkinStore"),
        ("Btn_Stat", "UIViewStat"),
        ("Btn_Exhibit", "UIViewExhibit"),
        ("Btn_SkinDirector", "UIViewSkinDirectorExchange"),
        ("Btn_SkinRank", "UIViewSkinRank"),
        ("Btn_EveryDay", "UIPopupEveryDay"),
        ("Btn_AdBox", "UIViewAdBoxHelp"),
    ];

    private static readonly Key[] TestLevelKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];
    private static readonly int[] TestLevelMoney = [0, 5_000_000, 10_000_000, 20_000_000];

    // the share of the pool per day tier, day 20 first; day 30 holds 85 %
    private readonly float[] _shareValue = [0.0025f, 0.0025f, 0.005f, 0.0075f, 0.01f, 0.0125f, 0.015f, 0.02f, 0.025f, 0.05f, 0.85f];

    // the director coins paid in all up to each director tier
    private readonly int[] _coins = [0, 10, 15, 20, 25];

    private readonly Group[] _groups = new Group[GroupCount];
    private UIBind _bind = null!;
    private UIRect? _groupRoot;
    private ScrollView? _scroll;
    private RawImage? _avatar;
    private UIRect? _playerInfo;
    private int _targetPosY = -1;
    private int _lastSelectId = -1;
    private bool _init;

    /// <summary>The names the lobby binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The share of the pool of each day tier, day 20 first.</summary>
    public IReadOnlyList<float> ShareValue => _shareValue;

    /// <summary>The director coins paid in all up to each director tier (0–4).</summary>
    public IReadOnlyList<int> Coins => _coins;

    /// <summary>The container of the groups (the tower that scrolls).</summary>
    public UIRect? GroupRoot => _groupRoot;

    /// <summary>The scroll position of the player's own tier, or −1 when he has no unsettled result.</summary>
    public int TargetPosY => _targetPosY;

    /// <summary>The character whose info panel is open, or −1.</summary>
    public int LastSelectId => _lastSelectId;

    /// <summary>The lobby was built at least once.</summary>
    public bool IsBuilt => _init;

    private static FileDataLeaderboard File => FileDataLeaderboard.Ins;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _avatar = _bind.Find<RawImage>("Avatar");
        _playerInfo = _bind.Find<UIRect>("PlayerInfo");
        _bind.SetActive("PlayerInfo", false);
        BuildGroups();

        var manager = UIManager.Current;
        foreach (var (button, view) in Doors)
        {
            if (_bind.Find<Button>(button) is not { } b)
            {
                continue;
            }

            // a door whose view this build does not have is not offered
            if (manager.Named(view) == null)
            {
                b.SceneObject.SetActive(false);
                continue;
            }

            var name = view;
            Utils.AddListener(b, () => UIManager.Current.Open(name), SeAudio.UIButtonNormal02);
        }

        if (_bind.Find<Button>("Btn_QQ群") is { } group)
        {
            Utils.AddListener(group, WebUtil.JoinQq, SeAudio.UIButtonNormal02);
        }

        if (_bind.Find<Button>("Btn_开始游戏") is { } start)
        {
            Utils.AddListener(start, StartGame, SeAudio.UIButtonStartGame01);
        }

        if (_bind.Find<Button>("Btn_我的位置") is { } mine)
        {
            Utils.AddListener(mine, ScrollToMine, SeAudio.UIButtonNormal02);
        }

        _bind.SetActive("Btn_我的位置", false);
        ArrangeTower();

        // the lobby opens on the ground floor; the scroll view keeps the tower inside a taller window
        if (_groupRoot != null)
        {
            _groupRoot.AnchoredPosition = new Vector2(_groupRoot.AnchoredPosition.X, MathF.Max(0f, _groupRoot.SizeDelta.Y - ViewHeight));
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        // the lobby has its own music; the base's, when it is the same clip, plays on
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance.PlayBGM(BgmAudio.LobbyBgm);
        }

        _ = Load();
        _bind.SetText("Text_Start", Game.Ins is { IsStart: true } ? "继续游戏" : "开始游戏");
        SetCoin(true);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        SetCoin(false);
        HideInfo();
    }

    /// <inheritdoc />
    public override void OnCover()
    {
        base.OnCover();
        SetCoin(false);
    }

    /// <inheritdoc />
    public override void OnReveal()
    {
        base.OnReveal();
        SetCoin(true);
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (_groupRoot != null)
        {
            var mine = _targetPosY >= 0 && MathF.Abs(_groupRoot.AnchoredPosition.Y - _targetPosY) > 1000f;
            _bind.SetActive("Btn_我的位置", mine);
        }

        FollowInfo();
        TestKeys();
    }

    /// <inheritdoc />
    void ILobbyScreen.Refresh() => _ = Refresh();

    /// <summary>Esc closes a player's card; the lobby itself has nothing to go back to.</summary>
    public void OnEscape() => HideInfo();

    /// <summary>Enter is the start button.</summary>
    public bool OnEnter()
    {
        AudioSystem.Ins?.Shot(SeAudio.UIButtonStartGame01);
        StartGame();
        return true;
    }

    /// <summary>Shows or hides the three currencies of the top strip.</summary>
    public static void SetCoin(bool b) => CoinView.Ins?.Set(b, b, b);

    /// <summary>A character was tapped (group × 8 + slot): its player's card, or closes it when it is already open.</summary>
    public void OnClick(int index)
    {
        if (index == _lastSelectId)
        {
            HideInfo();
            return;
        }

        var data = File.Data;
        var g = index / CharactorCount;
        var slot = index % CharactorCount;
        if (g < 0 || g >= data.Count || data[g]?.Data is not { } page || slot >= page.Count)
        {
            return;
        }

        var user = page[slot]?.User;
        if (_avatar != null && CachedImageLoader.Ins is { } loader)
        {
            loader.LoadImage2(user?.Avatar, _avatar, true);
        }

        _bind.SetText("Text_PlayerName", string.IsNullOrEmpty(user?.Name) ? AnonymousName : user.Name);
        _lastSelectId = index;
        _bind.SetActive("PlayerInfo", true);
        FollowInfo();
    }

    /// <summary>Collects the director reward up to tier <paramref name="id"/>, when it was reached and not yet collected.</summary>
    public void OnReward(int id)
    {
        var file = File;
        if (id <= file.DirectorFinish || id > file.DirectorOk || id >= _coins.Length)
        {
            return;
        }

        var archive = GameArchive.Ins;
        archive.DirectorCoin += _coins[id] - _coins[file.DirectorFinish];
        file.DirectorFinish = id;
        file.Save();
        archive.Save();
        Build();
    }

    /// <summary>What the log says when the start button begins or continues a run.</summary>
    public const string StartLine = "UIViewLeaderboard: the start button was pressed.";

    private void StartGame()
    {
        Log.Info(StartLine);
        Close();
        Game.Ins?.GameStart(null);
    }

    private void ScrollToMine()
    {
        if (_groupRoot == null || _targetPosY < 0)
        {
            return;
        }

        _scroll?.StopMovement();
        _groupRoot.TweenAnchoredPositionY(_targetPosY, 1f);
    }

    private void HideInfo()
    {
        _lastSelectId = -1;
        _bind.SetActive("PlayerInfo", false);
    }

    // the card stands on the head of the tapped character, also while the tower scrolls
    private void FollowInfo()
    {
        if (_lastSelectId < 0 || _playerInfo == null)
        {
            return;
        }

        var g = _lastSelectId / CharactorCount;
        var character = _groups[g]?.Characters[_lastSelectId % CharactorCount];
        if (character == null || !character.SceneObject.ActiveInHierarchy)
        {
            HideInfo();
            return;
        }

        var rect = character.GetComponent<UIRect>();
        if (rect != null)
        {
            Utils.SetWorldPosition(_playerInfo, rect.LocalToWorld(new Vector2(rect.Rect.Center.X, rect.Rect.YMax)));
        }
    }

    // test controls (the test switch on): 1–4 upload a made-up day-30 result of that director tier, T turns the period
    private void TestKeys()
    {
        if (Game.Ins is not { EnableTest: true })
        {
            return;
        }

        for (var i = 0; i < TestLevelKeys.Length; i++)
        {
            if (Input.GetKeyDown(TestLevelKeys[i]))
            {
                var skin = GameArchive.Ins.GetSelectSkin();
                _ = UploadScore(new RankDataFull
                {
                    Price = Rng.Range(10000, 5_000_000) + TestLevelMoney[i],
                    Time = Rng.Range(3600, 4800),
                    SkinId = skin.Skin,
                    Fineness = skin.Fineness,
                    Day = Game.LastDay,
                });
            }
        }

        if (Input.GetKeyDown(Key.T))
        {
            var file = File;
            file.LastRefreshTick = file.NextResetTick = Now();
            _ = Load();
        }
    }

    /// <summary>One tier group's widgets: its binding, its eight character buttons and the skins they show.</summary>
    private sealed class Group
    {
        public Group(UIBind bind, UIRect rect, Button[] characters)
        {
            Bind = bind;
            Rect = rect;
            Characters = characters;
            Skins = new SkinBase?[characters.Length];
        }

        public UIBind Bind { get; }

        public UIRect Rect { get; }

        public Button[] Characters { get; }

        public SkinBase?[] Skins { get; }
    }
}
