using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The map of the day: nine areas in a 3 × 3 block, the player's marker with the steps it can take, and the
/// start button that takes the chosen step for a point of stamina (the base is free) or re-enters the area.
/// </summary>
public sealed partial class UIViewMap : UIViewTemplate, UIManager.IPopupKeys
{
    /// <summary>Cells in a row.</summary>
    public const int GridWidth = 3;

    /// <summary>The base's cell.</summary>
    public const int Home = 4;

    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Btn_Home", "Btn_Start", "Grid", "Current", "Text_MP", "Img_MP");

    /// <summary>The names each cell binds.</summary>
    public static readonly UIBind.UIBindPair[] CellBinds =
        UIBind.Build("Btn_Cell", "Img_Fill", "Img_Road", "Text", "Box1", "Box2", "Box3", "Rust", "Vision", "Text_RustLevel");

    /// <summary>The cells' names; the roads have none.</summary>
    public static readonly string[] _areaNames = ["医院", string.Empty, "商场", string.Empty, "基地", string.Empty, "学校", string.Empty, "工厂"];

    public const string StartMove = "移动\n<size=75%>(体力-1)";
    public const string StartBack = "返回";
    public const string Unreachable = "无法到达的区域<size=60%><color=#6661>前面的区域，以后再来探索吧";

    private static readonly Color HomeFill = Color.FromHex(0x3A85A580);

    private readonly UIBind[] _binds = new UIBind[9];
    private readonly bool[] _outsideCheck = new bool[4];
    private UIBind _bind = null!;
    private int _mp = -1;
    private int _currentIndex = -1;
    private int _selectIndex = -1;
    private Label? _btnText;
    private Button _startButton = null!;
    private Color _startNormal;
    private Color _startHover;
    private bool? _startPayable;
    private UIRect _pips = null!;
    private bool _initLayout;
    private UIRect _current = null!;
    private float _pipWidth;

    /// <summary>The cell the player is on.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>The cell chosen for the next step, or −1.</summary>
    public int SelectIndex => _selectIndex;

    /// <summary>A cell is chosen.</summary>
    public bool IsSelect => _selectIndex != -1;

    /// <summary>The flags of the four steps from the current cell: previous column, next row, next column, previous row.</summary>
    public IReadOnlyList<bool> OutsideCheck => _outsideCheck;

    /// <summary>The text of the start button.</summary>
    public string StartText => _btnText?.Text ?? string.Empty;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Home"), GoHome, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Start"), OnStartBefore, SeAudio.UIButtonNormal02);
        _startButton = _bind.Button("Btn_Start");
        _startNormal = _startButton.NormalColor;
        _startHover = _startButton.HighlightedColor;
        _btnText = _startButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        _pips = _bind.T("Img_MP");

        var grid = _bind.T("Grid");
        var template = grid.SceneObject.GetChild(0);
        for (var i = 0; i < _binds.Length; i++)
        {
            var cell = i == 0 ? template : EngineObject.Instantiate(template, grid.SceneObject);
            cell.Name = "Cell" + i;
            var bind = _binds[i] = new UIBind(cell, CellBinds);
            var index = i;
            bind.Button("Btn_Cell").OnClick += () => Select(index);
            var district = i % 2 == 0;
            bind.SetActive("Img_Fill", district);
            bind.SetActive("Img_Road", !district);
            if (i == Home)
            {
                bind.Image("Img_Fill").Color = HomeFill;
            }

            bind.Text("Text").Text = _areaNames[i];
        }

        // the cells have their places before the first frame, so the marker can go onto one at once
        grid.GetComponent<GridLayout>()?.ApplyLayout();
        _current = _bind.T("Current");
        Utils.SetWorldPosition(_current, grid.WorldPosition);
        var pip = _bind.Image("Img_MP").Sprite;
        _pipWidth = pip == null ? 0f : pip.Rect.Width / pip.PixelsPerUnit;

        if (Gameplay.Game.Ins is { } game)
        {
            game.OnRefresh += RefreshData;
            game.MapMoveRequested += MoveTo;
        }
    }

    /// <inheritdoc />
    public override void OnShow() => SetBag(false);

    /// <inheritdoc />
    public override void OnHide() => SetBag(true);

    /// <inheritdoc />
    public override void OnCover()
    {
        base.OnCover();
        SetBag(true);
    }

    /// <inheritdoc />
    public override void OnReveal()
    {
        base.OnReveal();
        SetBag(false);
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (!_initLayout)
        {
            // the first showing: the marker goes onto its cell once the layout was computed
            _initLayout = true;
            PlaceMarker(_currentIndex);
        }

        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var mp = game.mp;
        if (mp != _mp)
        {
            _mp = mp;
            _bind.Text("Text_MP").Text = string.Format("{0:N0}<size=80%>/{1}", mp, Gameplay.Game.MpMax);
            _pips.SizeDelta = _pips.SizeDelta with { X = _pipWidth * Math.Max(mp, 0) };
        }

        ShowStartPayable();
        UpdateKeys();
    }

    /// <summary>The start button can be paid for: no step is chosen, the step goes home, or stamina is left for it.</summary>
    public bool StartPayable => !IsSelect || _selectIndex == Home || Gameplay.Game.Ins is not { } game || game.mp > 0;

    // a step that cannot be paid greys the start button out; it still answers a press with "体力不够"
    private void ShowStartPayable()
    {
        var payable = StartPayable;
        if (payable == _startPayable)
        {
            return;
        }

        _startPayable = payable;
        _startButton.NormalColor = payable ? _startNormal : _startButton.DisabledColor;
        _startButton.HighlightedColor = payable ? _startHover : _startButton.DisabledColor;
    }

    /// <summary>A tap on cell <paramref name="index"/>: a neighbour is chosen for the next step; any other cell is refused.</summary>
    public void Select(int index)
    {
        var delta = index - _currentIndex;
        var direction = delta switch
        {
            -1 => 0,
            GridWidth => 1,
            1 => 2,
            -GridWidth => 3,
            _ => -1,
        };
        var arrow = Arrow(4);
        if (direction >= 0 && _outsideCheck[direction])
        {
            arrow.GetComponent<UIRect>()!.LocalRotation = direction * 90f;
            arrow.SetActive(true);
            SetStartText(StartMove);
            _selectIndex = index;
            return;
        }

        if (index != _currentIndex)
        {
            SideTip.Ins?.Use(Unreachable);
            AudioSystem.Ins?.Shot(SeAudio.MapMoveError01);
        }

        arrow.SetActive(false);
        SetStartText(StartBack);
        _selectIndex = -1;
    }

    /// <summary>The way home: always open, from any cell.</summary>
    public void GoHome()
    {
        _selectIndex = _currentIndex == Home ? -1 : Home;
        OnStartBefore();
    }

    /// <summary>The start button: asks before going home with stamina left, refuses a step without stamina, else starts.</summary>
    public void OnStartBefore()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        if (IsSelect && _selectIndex == Home && game.mp > 1)
        {
            UIPopupConfirm.Set("提示", "体力未用完，确定返回基地？\n(未用完的体力会保留到下一天,每天恢复3点体力,最多10点)", OnStart, ResetSelect);
            return;
        }

        if (IsSelect && _selectIndex != Home && game.mp <= 0)
        {
            SideTip.Ins?.Use("体力不够");
            return;
        }

        OnStart();
    }

    /// <summary>Takes the chosen step (if any), enters the area the player is on, and saves the run.</summary>
    public void OnStart()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        Log.Info(string.Format("Map: {0} => {1}", _currentIndex, _selectIndex));
        if (IsSelect && _selectIndex != _currentIndex)
        {
            var cell = _selectIndex;
            Move(cell);
            SetVision(cell, true);
            if (cell != Home)
            {
                game.mp -= 1;
            }

            SetStartText(StartBack);
            UIManager.Current.Get<UIPopupMapMove>()?.Use(_areaNames[cell], cell);
        }

        game.SetArea(_currentIndex);
        if (_currentIndex == Home)
        {
            Close();
            AudioSystem.Ins?.Shot(SeAudio.DoorCloseWood01);
        }
        else
        {
            UIManager.Current.Push<UIViewArea>();
        }

        AudioSystem.Ins?.Shot(SeAudio.MapMove01);
        game.Archive(true);
    }

    /// <summary>Clears the choice (the current cell chosen again).</summary>
    public void ResetSelect() => Select(_currentIndex);

    /// <summary>Puts the marker on cell <paramref name="index"/> with the arrows of the steps possible from there, no step chosen.</summary>
    public void Move(int index)
    {
        if (index == _currentIndex)
        {
            return;
        }

        PlaceMarker(index);
        _outsideCheck[0] = index % GridWidth > 0;
        _outsideCheck[1] = index < 6;
        _outsideCheck[2] = index % GridWidth < 2;
        _outsideCheck[3] = index > 2;
        for (var i = 0; i < 4; i++)
        {
            Arrow(i).SetActive(_outsideCheck[i]);
        }

        Arrow(4).SetActive(false);
        _currentIndex = index;
        _selectIndex = -1;
    }

    /// <summary>Sends the player to area <paramref name="id"/> (the hazard's way home): the map opens and the area is entered.</summary>
    public void MoveTo(int id)
    {
        Open();
        Move(id);
        OnStart();
    }

    /// <summary>Redraws the day's map (a new day, a resumed run) and re-enters the stored area when it is not the base.</summary>
    public void RefreshData()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var areas = game.areaData;
        for (var i = 0; i < _binds.Length && i < areas.Count; i++)
        {
            var area = areas[i];
            SetVision(i, area.vis);
            _binds[i].SetActive("Box1", area.safeBox == 1);
            _binds[i].SetActive("Box2", area.safeBox == 2);
            _binds[i].SetActive("Box3", area.safeBox == 3);
            _binds[i].SetActive("Rust", area.rustLevel > 0);
        }

        Move(game.areaId);
        if (game.areaId != Home)
        {
            Open();
            OnStart();
        }
    }

    /// <summary>Shows cell <paramref name="i"/> explored or not; only an explored cell tells its hazard level.</summary>
    public void SetVision(int i, bool b)
    {
        _binds[i].SetActive("Vision", b);
        // the base has no hazard to tell, explored or not
        _binds[i].Text("Text_RustLevel").Text = i == Home ? string.Empty
            : b && Gameplay.Game.Ins is { } game ? game.areaData[i].rustLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?";
    }

    private SceneObject Arrow(int i) => _current.SceneObject.GetChild(i);

    private void PlaceMarker(int index)
    {
        if (index >= 0 && index < _binds.Length)
        {
            Utils.SetWorldPosition(_current, _binds[index].T("Btn_Cell").WorldBounds.Center);
        }

        MarkCell(index);
    }

    private void SetStartText(string text)
    {
        if (_btnText != null)
        {
            _btnText.Text = text;
        }
    }
}
