using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The collection book: one row per item kind of the catalogue with how often it was found, filtered by found
/// state and by quality, the share of kinds found on a ring, and a "new" mark on kinds seen but not looked at.
/// </summary>
public sealed class UIViewStat : UIView, UIManager.IPopupKeys
{
    /// <summary>The quality filter runs 0 (all) to this.</summary>
    public const int LevelMax = 7;

    /// <summary>The fill of a row whose kind was never found.</summary>
    public static readonly Color NotFoundColor = Utils.HexColor(0x242523FF);

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        new UIBind.UIBindPair("Item", UIBind.UIBindType.Button), "Toggle_1", "Toggle_2", "Toggle_3", "Btn_Left", "Btn_Right", "Btn_Back",
        "Text_Level", "Img_CircleFill", "Text_FinishRate", new UIBind.UIBindPair("Border", UIBind.UIBindType.Transform));

    // "33%", as the game's other shares are written, not the invariant culture's "33 %"
    private static readonly NumberFormatInfo Percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    private static readonly UIBind.UIBindPair[] RowBinds = UIBind.Build("Img_Icon", "Text_Cnt", "Img_Fill", new UIBind.UIBindPair("New", UIBind.UIBindType.Transform));

    private readonly List<UIBind> _items = new();
    private readonly List<ItemData> _data = new();
    private UIBind _bind = null!;
    private int _mode;
    private int _level;

    /// <summary>The names the book binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The names each row binds.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> RowBindNames => RowBinds;

    /// <summary>0 all kinds, 1 the found ones, 2 the ones never found.</summary>
    public int Mode => _mode;

    /// <summary>The quality shown, 0 for all.</summary>
    public int Level => _level;

    /// <summary>The kinds in display order: best quality first, then the bigger, then the dearer.</summary>
    public IReadOnlyList<ItemData> Data => _data;

    /// <summary>The row of the kind at <paramref name="index"/> of <see cref="Data"/>.</summary>
    public SceneObject Row(int index) => _items[index].Root!.SceneObject;

    /// <summary>Esc goes back.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter is not this screen's.</summary>
    bool UIManager.IPopupKeys.OnEnter() => false;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Listen("Btn_Back", Close, SeAudio.UIButtonCancel01);
        Listen("Btn_Left", () => SetLevel(_level - 1), AudioManagerExpend.NormalBtnSound);
        Listen("Btn_Right", () => SetLevel(_level + 1), AudioManagerExpend.NormalBtnSound);
        for (var i = 0; i < 3; i++)
        {
            var mode = i;
            if (_bind.Find<Toggle>("Toggle_" + (i + 1)) is { } toggle)
            {
                toggle.OnValueChanged += on =>
                {
                    if (on)
                    {
                        SetMode(mode);
                        AudioSystem.Ins?.Shot(AudioManagerExpend.NormalBtnSound);
                    }
                };
            }
        }

        BuildRows(warn: false);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        // the views may be built before the catalogue is loaded; the rows then come with the first showing
        if (_items.Count == 0)
        {
            BuildRows(warn: true);
        }

        _bind.SetActive("Border", false);
        Refresh();
    }

    /// <inheritdoc />
    public override void OnHide() => BagPopup.Ins?.Close();

    /// <summary>Shows kinds of this found state: 0 all, 1 found, 2 never found.</summary>
    public void SetMode(int mode)
    {
        _mode = Math.Clamp(mode, 0, 2);
        Filter();
    }

    /// <summary>Shows kinds of this quality (0 all), wrapping within 0–7.</summary>
    public void SetLevel(int level)
    {
        _level = ((level % (LevelMax + 1)) + LevelMax + 1) % (LevelMax + 1);
        _bind.SetText("Text_Level", LevelText(_level));
        Filter();
    }

    /// <summary>What the quality filter shows: "---" for all, else the quality in three digits.</summary>
    public static string LevelText(int level) => level == 0 ? "---" : level.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>Whether a kind is listed under the mode and the quality filter.</summary>
    public static bool Visible(int mode, int level, ItemData data, int counter)
    {
        ArgumentNullException.ThrowIfNull(data);
        var found = counter > 0;
        var byMode = mode == 0 || (mode == 1 && found) || (mode == 2 && !found);
        return byMode && (level == 0 || level == data.quality);
    }

    /// <summary>Redraws every row from the archive, the ring and the filter.</summary>
    public void Refresh()
    {
        var archive = GameArchive.Ins;
        for (var i = 0; i < _data.Count; i++)
        {
            var data = _data[i];
            var row = _items[i];
            var counter = At(archive.Counter, data.id);
            var found = counter > 0;
            row.SetText("Text_Cnt", counter.ToString(CultureInfo.InvariantCulture));
            if (row.Find<Image>("Img_Fill") is { } fill)
            {
                fill.Color = found ? data.QualityColor : NotFoundColor;
            }

            if (row.Find<Image>("Img_Icon") is { } icon)
            {
                icon.Sprite = data.itemIcon;
                icon.Color = found ? Color.White : Color.Black;
            }

            row.SetActive("New", At(archive.Vision, data.id) == 1);
        }

        var alpha = archive.CollectAlpha();
        if (_bind.Find<Image>("Img_CircleFill") is { } ring)
        {
            ring.FillAmount = alpha;
        }

        _bind.SetText("Text_FinishRate", string.Format(Percent, "{0:P0}", alpha));
        _bind.SetText("Text_Level", LevelText(_level));
        Filter();
    }

    /// <summary>
    /// Selects the row of <see cref="Data"/>[<paramref name="index"/>]: the frame moves onto it, a "new" mark is
    /// cleared for good, and a kind that was ever seen shows its card beside the row.
    /// </summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _data.Count)
        {
            return;
        }

        var data = _data[index];
        var row = _items[index];
        var rowRect = row.Root!;
        if (_bind.Find<UIRect>("Border") is { } border)
        {
            border.SceneObject.SetParent(rowRect.SceneObject, keepWorldPosition: false);
            border.Stretch();
            border.SceneObject.SetActive(true);
        }

        var archive = GameArchive.Ins;
        var vision = At(archive.Vision, data.id);
        if (vision == 1)
        {
            row.SetActive("New", false);
            archive.Vision[data.id] = vision | 2;
            archive.Save();
        }

        if (vision > 0 && BagPopup.Ins is { } popup)
        {
            popup.Set(data, false);
            popup.SetNextTo(rowRect);
        }
        else
        {
            BagPopup.Ins?.Close();
        }
    }

    private void BuildRows(bool warn)
    {
        var template = _bind.Find<Button>("Item");
        if (template == null || ItemSystem.Ins is not { ItemAmount: > 0 } items)
        {
            if (warn)
            {
                Log.Warning("UIViewStat: no row template or no item catalogue; the book is empty.");
            }

            return;
        }

        _data.AddRange(items.Items);

        // stable: kinds equal in all three keep the catalogue's order
        var ordered = _data.OrderByDescending(d => d.quality).ThenByDescending(d => d.CellCount).ThenByDescending(d => d.price).ToList();
        _data.Clear();
        _data.AddRange(ordered);
        var parent = template.SceneObject.Parent!;
        for (var i = 0; i < _data.Count; i++)
        {
            var row = i == 0 ? template.SceneObject : EngineObject.Instantiate(template.SceneObject, parent);
            row.Name = "Item" + (i == 0 ? string.Empty : i.ToString(CultureInfo.InvariantCulture));
            var index = i;
            var button = row.GetComponent<Button>()!;
            if (i > 0)
            {
                button.ClearOnClick();
            }

            Utils.AddListener(button, () => Select(index), AudioManagerExpend.NormalBtnSound);
            _items.Add(new UIBind(row, RowBinds));
        }
    }

    private void Filter()
    {
        var counters = GameArchive.Ins.Counter;
        for (var i = 0; i < _data.Count; i++)
        {
            var visible = Visible(_mode, _level, _data[i], At(counters, _data[i].id));
            var row = _items[i].Root!.SceneObject;
            if (row.ActiveSelf != visible)
            {
                row.SetActive(visible);
            }
        }
    }

    private void Listen(string name, Action action, string sound)
    {
        if (_bind.Find<Button>(name) is { } button)
        {
            Utils.AddListener(button, action, sound);
        }
    }

    private static int At(List<int> list, int id) => id >= 0 && id < list.Count ? list[id] : 0;
}
