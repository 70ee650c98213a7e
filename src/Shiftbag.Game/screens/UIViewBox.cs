using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The box search screen: opens one box of the current area (its contents made on the first opening and kept
/// in the run's grid data), shows them covered and uncovers them one by one, each after its quality's search
/// time, while the area's hazard timer runs. The bag panel sits below, so finds are dragged straight into it.
/// The sponsor ad box has no hazard; it shows the value found so far and grants cards by it.
/// </summary>
public sealed partial class UIViewBox : UIViewTemplate
{
    /// <summary>Seconds the hazard bar spans: its last step sends the player home.</summary>
    public const float HazardSpan = 60f;

    /// <summary>Seconds the search marker's magnifier takes to circle once.</summary>
    public const float CircleSeconds = 0.8f;

    /// <summary>Units the magnifier circles away from the marker's middle.</summary>
    public const float CircleRadius = 10f;

    /// <summary>Seconds the target panel takes to slide in or out.</summary>
    public const float TargetSlideSeconds = 0.3f;

    /// <summary>The sponsor ad box's level.</summary>
    public const int AdBoxLevel = 3;

    /// <summary>The lottery box's level: its cards are uncovered at once.</summary>
    public const int LotteryLevel = 4;

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Back", "Grid", "Text_Title", "Find", "TargetRoot", "Btn_TargetOpen", "Btn_TargetHide", "Btn_Rule",
        "Slider_Price", "Text_Price", "Img_Card1", "Img_Card2", "Fragment1", "Fragment2", "Text_Frag1", "Text_Frag2",
        "AdBox", "Node1", "Node2", "Rust", "Img_Fill", "Slider", "Text_Time",
        "Hazard", "BagSlot", "Text_Stamina");

    private static readonly string[] _audio1 = [SeAudio.ChestOpen01, SeAudio.ChestOpen02, SeAudio.ChestOpen03];
    private static readonly string[] _audio2 = [SeAudio.FindItemLevel1, SeAudio.FindItemLevel2, SeAudio.FindItemLevel3, SeAudio.FindItemLevel3];
    private static readonly float[] _wait = [0f, 0.4f, 0.6f, 0.8f, 1.2f, 2.0f, 3.0f, 5.0f];

    // the whole seconds of the hazard bar, formatted once
    private static readonly string[] _timeTexts = MakeTimeTexts();

    /// <summary>The hazard bar's colour at 0 s.</summary>
    public Color color1 = Color.FromHex(0x2FB889FFu);

    /// <summary>The hazard bar's colour at 60 s.</summary>
    public Color color2 = Color.FromHex(0xE0484FFFu);

    /// <summary>The card pictures of the eight reward levels of the sponsor ad box.</summary>
    public List<Sprite?> adBoxCard = new();

    private readonly WaitForSeconds[] _waits = MakeWaits();
    private UIBind _bind = null!;
    private UIRect? _findItem;
    private Label? _title;
    private ItemGrid? _grid;
    private BoxData? _data;
    private int _boxArea = -1;
    private Tween? _tween;
    private Tween? _tween2;
    private Routine? _search;

    /// <summary>The names the screen binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The names each of the three target children of "TargetRoot" carries.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> TargetBindNames => UIBindTarget.Binds;

    /// <summary>The open box, or null.</summary>
    public BoxData? Data => _data;

    /// <summary>The box grid.</summary>
    public ItemGrid? Grid => _grid;

    /// <summary>The search routine is running.</summary>
    public bool IsSearching => _search is { IsDone: false };

    /// <summary>The open box is the sponsor ad box.</summary>
    public bool IsAdBox => _data is { level: AdBoxLevel };

    /// <summary>Seconds the search of an item of <paramref name="quality"/> takes.</summary>
    public static float SearchSeconds(int quality) => _wait[Math.Clamp(quality, 0, _wait.Length - 1)];

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _findItem = _bind.Find<UIRect>("Find");
        _title = _bind.Find<Label>("Text_Title");
        _grid = _bind.Find<UIRect>("Grid")?.GetComponent<ItemGrid>();
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_TargetOpen"), OpenTargets, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_TargetHide"), () => _tween2?.PlayBackwards(), SeAudio.UIButtonCancel01);
        Utils.AddListener(_bind.Button("Btn_Rule"), OpenRule, AudioManagerExpend.NormalBtnSound);
        BuildTweens();
        BindHazard();
        if (Game.Ins is { } game)
        {
            game.OnSave += Save;
        }

        BuildTargets();
    }

    /// <summary>Opens <paramref name="data"/>: its contents are made and stored on the first opening; the search starts with the first covered item.</summary>
    public void Load(BoxData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var game = Game.Ins ?? throw new InvalidOperationException("There is no Game in the loaded scenes.");

        // a box still open here keeps what was done in it
        Save();
        _data = null;
        data.visited = true;
        ChangeSaver.MarkRun();
        if (data.id == 0)
        {
            var contents = ItemSystem.Ins?.GenGridData(data.level, data.size) ?? new GridData();
            contents.Hide();
            data.id = game.gridData.Count;
            game.gridData.Add(contents);
            game.Archive(true);
        }

        _data = data;
        _boxArea = game.areaId;
        if (_title != null)
        {
            _title.Text = BoxData.GetName(data.level, data.size);
        }

        var shown = SceneObject.ActiveSelf;
        Open();
        if (shown)
        {
            // already open: the hooks of a first show did not run
            OnShow();
        }

        if (_grid != null && data.id < game.gridData.Count)
        {
            game.gridData[data.id].Load(_grid);
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "UIViewBox: opened {0}, {1} items", data.Name, _grid?.items.Count ?? 0));
        _findItem?.SceneObject.SetActive(true);
        AudioSystem.Ins?.Shot(_audio1[Rng.Range(0, _audio1.Length)]);
        StartSearch();
        RebuildTargets();
    }

    /// <summary>Stores the box grid into the open box's contents (also just before the run is saved).</summary>
    public void Save()
    {
        if (_data == null || _grid == null || Game.Ins is not { } game || _data.id <= 0 || _data.id >= game.gridData.Count)
        {
            return;
        }

        game.gridData[_data.id].Save(_grid);
    }

    /// <summary>The first item of the box grid, or null.</summary>
    public Item? GetFirstItem() => _grid is { items.Count: > 0 } grid ? grid.items[0] : null;

    /// <inheritdoc />
    public override void OnShow()
    {
        if (BagSystem.Ins is { } bag)
        {
            bag.grid2 = _grid;
            if (bag.bagView != null && _bind.Find<UIRect>("BagSlot") is { } slot)
            {
                bag.bagView.Host(slot);
            }
        }

        var adBox = IsAdBox;
        _bind.SetActive("AdBox", adBox);
        _bind.SetActive("Hazard", !adBox);
        _bind.SetActive("Text_Stamina", !adBox);
        var (r, t) = Game.Ins is { } game ? (game.AreaData.rustLevel, game.areaTime) : (0, 0f);
        _bind.SetActive("Node1", !adBox && r > 2);
        _bind.SetActive("Node2", !adBox && r > 1);
        _bind.SetActive("Rust", !adBox && r > 0);
        _shownSecond = -1;
        _shownStamina = int.MinValue;
        ShowHazard(t);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        _tween?.Pause();
        StopSearch();
        if (BagSystem.Ins is { } bag && bag.grid2 == _grid)
        {
            bag.grid2 = null;
        }

        Save();
        _data = null;
    }

    /// <inheritdoc />
    public override void OnReveal()
    {
        base.OnReveal();
        if (_data != null)
        {
            StartSearch();
        }
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        UpdateTargets();
        if (Game.Ins is not { } game || _data == null)
        {
            return;
        }

        if (IsAdBox)
        {
            return;
        }

        ShowStamina(game.mp);
        var t = HazardStep(game);

        // the hazard may have sent the player away: the box belongs to the area it was opened in
        if (game.areaId != _boxArea)
        {
            Close();
            return;
        }

        ShowHazard(t);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween2?.Kill();
        _flash?.Kill();
        if (Game.Ins is { } game)
        {
            game.OnSave -= Save;
        }
    }

    private static WaitForSeconds[] MakeWaits()
    {
        var waits = new WaitForSeconds[_wait.Length];
        for (var i = 0; i < waits.Length; i++)
        {
            waits[i] = new WaitForSeconds(_wait[i]);
        }

        return waits;
    }

    private static string[] MakeTimeTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "00:<color=red>{0:00}", i);
        }

        return texts;
    }

    private void BuildTweens()
    {
        if (_findItem is { SceneObject.ChildCount: > 0 } find && find.SceneObject.GetChild(0).GetComponent<UIRect>() is { } marker)
        {
            _tween = Tween.Value(0f, 1f, CircleSeconds, t =>
                {
                    var a = 2f * MathF.PI * t;
                    marker.AnchoredPosition = new Vector2(CircleRadius * MathF.Cos(a), CircleRadius * MathF.Sin(a));
                })
                .SetEase(Ease.Linear)
                .SetLoops(-1)
                .SetAutoKill(false)
                .Paused();
        }

        if (_bind.Find<UIRect>("TargetRoot") is { } targets)
        {
            _tween2 = targets.TweenAnchoredPositionX(0f, TargetSlideSeconds).SetAutoKill(false).Paused();
            _targetPanel = targets;
            _targetRestX = targets.AnchoredPosition.X;
        }
    }
}
