using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The result sheet of a run: the player card, the days survived on a ring, money, play time and title, three
/// bars (days survived, collection, days handed in) and the run's most valuable storage.
/// </summary>
public sealed partial class UIViewGameFinish : UIViewTemplate
{
    public const string AnonymousName = "匿名玩家";

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Back", "Avatar", "Text_Name", "OkBg", "FailBg", "Img_CircleFill", "Text_Day", "Text_Price", "Text_Time",
        "Text_JobName", "Img_Slider1", "Text_Slider1", "Img_Slider2", "Text_Slider2", "Img_Slider3", "Text_Slider3",
        "Text_GridPrice");

    // percentages read "67%" as the game's players write them
    private static readonly NumberFormatInfo Percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    public Color okColor = Color.White;
    public Color failColor = Color.White;

    private UIBind _bind = null!;
    private ItemGrid? _grid;
    private Vector2 _gridFrame;
    private RunFigures? _figures;

    /// <summary>The names the sheet binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The grid showing the best haul.</summary>
    public ItemGrid? Grid => _grid;

    /// <summary>The title of day 30 by the money: 玄武, 朱雀, 白虎, 青龙 from 0, 5,000,000, 10,000,000, 20,000,000.</summary>
    public static string BoardTitle(int coin) => coin switch
    {
        < 5_000_000 => "董事会·玄武",
        < 10_000_000 => "董事会·朱雀",
        < 20_000_000 => "董事会·白虎",
        _ => "董事会·青龙",
    };

    /// <summary>The play time as "游戏时长    m:ss", the seconds rounded.</summary>
    public static string TimeText(float t) =>
        string.Format(CultureInfo.InvariantCulture, "游戏时长    {0}:{1:00}", (int)(t / 60f), t % 60f);

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _grid = SceneObject.GetComponentInChildren<ItemGrid>(includeInactive: true);
        if (_grid != null)
        {
            // the frame the layout gives the grid; a bigger haul is shrunk into it
            _gridFrame = _grid.RT.SizeDelta;
        }

        if (_bind.Find<Button>("Btn_Back") is { } back)
        {
            back.OnClick += Close;
        }
    }

    /// <summary>Shows the sheet for a run that was just closed.</summary>
    public void Show(RunFigures figures)
    {
        _figures = figures;
        if (UIManager.Ins?.Stack.Contains(this) == true)
        {
            Build();
        }
        else
        {
            Open();
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        ShowPlayer();
        Build();
    }

    /// <inheritdoc />
    public override void OnHide() => _figures = null;

    /// <summary>Fills the sheet from the run just closed, or from the game as it is.</summary>
    public void Build()
    {
        var figures = _figures ?? (Game.Ins is { } g ? RunFigures.Of(g) : default);
        var d = figures.Day;
        var c = figures.Coin;
        var ok = UIPopupGameFinish.IsSuccess(d);
        _bind.SetActive("OkBg", ok);
        _bind.SetActive("FailBg", !ok);
        var color = ok ? okColor : failColor;
        Fill("Img_CircleFill", d, color);
        _bind.SetText("Text_Day", d.ToString(CultureInfo.InvariantCulture));
        _bind.SetText("Text_Price", c.ToString(CultureInfo.InvariantCulture));
        _bind.SetText("Text_Time", TimeText(figures.RunTime));
        _bind.SetText("Text_JobName", d == Game.LastDay ? BoardTitle(c) : figures.JobName ?? string.Empty);

        var days = d / (float)Game.LastDay;
        Fill("Img_Slider1", days, color);
        _bind.SetText("Text_Slider1", days.ToString("P0", Percent));
        var alpha = GameArchive.Ins.CollectAlpha();
        Fill("Img_Slider2", alpha, color);
        _bind.SetText("Text_Slider2", alpha.ToString("P0", Percent));
        Fill("Img_Slider3", figures.UploadCount / (float)Game.LastDay, color);
        _bind.SetText("Text_Slider3", string.Format(CultureInfo.InvariantCulture, "{0}天", figures.UploadCount));

        if (_grid != null)
        {
            ShowHaul(figures.BestHaul ?? new GridData());
            _bind.SetText("Text_GridPrice", _grid.price.ToString("N0", CultureInfo.InvariantCulture));
        }
    }

    // on every show rather than once at start-up: the player logs in after the views are built
    private void ShowPlayer()
    {
        var user = GameArchive.Ins.User;
        if (_bind.Find<Label>("Text_Name") is { } name)
        {
            name.Text = string.IsNullOrEmpty(user?.Name) ? AnonymousName : user.Name;
        }

        // "Avatar" names a rectangle; its picture is the raw image on it or below it
        var avatar = _bind.Find<UIRect>("Avatar")?.SceneObject.GetComponentInChildren<RawImage>(includeInactive: true);
        if (avatar != null && user != null)
        {
            InfoView.ShowAvatar(user.Avatar, avatar);
        }
    }

    // the grid grows to hold every stored place and is scaled down into its frame
    private void ShowHaul(GridData haul)
    {
        var grid = _grid!;
        grid.Clear();
        var (w, h) = ((int)MathF.Round(_gridFrame.X / ItemGrid.CellSize), (int)MathF.Round(_gridFrame.Y / ItemGrid.CellSize));
        var system = ItemSystem.Ins;
        foreach (var entry in haul.data)
        {
            var d = GridData.UnZip(entry);
            if (system?.Get(d.id) is { } data)
            {
                var (iw, ih) = d.rot ? (data.height, data.width) : (data.width, data.height);
                w = Math.Max(w, d.x + iw);
                h = Math.Max(h, d.y + ih);
            }
        }

        grid.width = Math.Clamp(w, 1, ItemGrid.MaxSide);
        grid.height = Math.Clamp(h, 1, ItemGrid.MaxSide);
        grid.map.Clear();
        grid.CheckMapCount();
        var rect = grid.RT;
        var size = new Vector2(grid.width * ItemGrid.CellSize, grid.height * ItemGrid.CellSize);
        rect.SizeDelta = size;
        var scale = MathF.Min(1f, MathF.Min(_gridFrame.X / size.X, _gridFrame.Y / size.Y));
        rect.LocalScale = new Vector2(scale, scale);
        haul.Load(grid);
    }

    private void Fill(string name, float amount, Color color)
    {
        if (_bind.Find<Image>(name) is { } image)
        {
            image.FillAmount = amount;
            image.Color = color;
        }
    }

}
