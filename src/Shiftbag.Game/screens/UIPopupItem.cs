using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The item list popup: each kind of a list of items once, with its count and price, and the total asked.
/// Mode 1 confirms a sale at the plain value; mode 2 confirms a top-up of missing target items at twice it.
/// </summary>
public sealed class UIPopupItem : UIPopupBase
{
    /// <summary>The mode of a sale.</summary>
    public const int SaleMode = 1;

    /// <summary>The mode of a top-up of missing target items.</summary>
    public const int MakeupMode = 2;

    /// <summary>The mode that lists what a hazard step took with the bag: nothing is asked, the one button closes it.</summary>
    public const int LostMode = 3;

    /// <summary>The title of the list of a lost bag.</summary>
    public const string LostTitle = "背包已丢失";

    /// <summary>The line over the total of a lost bag.</summary>
    public const string LostTip = "体力耗尽，危险区域夺走了背包里的物品";

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Root", "Btn_Cancel", "Btn_Submit", "MakeupTip", "Text_TotalPrice", "Text_Title");
    private static readonly UIBind.UIBindPair[] RowBinds = UIBind.Build("Text_Name", "Text_Count", "Text_Price", "Img_Item", "Img_Bg");

    private readonly List<UIBind> _list = new();
    private readonly List<(ItemData Data, int Count)> _rows = new();
    private UIBind _bind = null!;
    private int _totalPrice;
    private Action<int>? _submitAction;
    private Label? _tip;
    private Label? _submitText;
    private string _tipText = string.Empty;
    private string _submitCaption = string.Empty;

    /// <summary>The names the popup binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The names each row carries (row 0, the first child of "Root", is the template).</summary>
    public static IReadOnlyList<UIBind.UIBindPair> RowBindNames => RowBinds;

    /// <summary>The total asked.</summary>
    public int TotalPrice => _totalPrice;

    /// <summary>The rows shown: each kind once, in the order it first appears, with its count.</summary>
    public IReadOnlyList<(ItemData Data, int Count)> Rows => _rows;

    /// <summary>Shows <paramref name="data"/> (one entry per item) in <paramref name="mode"/>; submitting calls <paramref name="submitAction"/> with the total.</summary>
    public void Use(IReadOnlyList<ItemData> data, int mode, Action<int>? submitAction)
    {
        ArgumentNullException.ThrowIfNull(data);
        _submitAction = submitAction;
        _totalPrice = 0;
        _rows.Clear();
        foreach (var record in data)
        {
            var i = IndexOf(record);
            if (i < 0)
            {
                _rows.Add((record, 1));
            }
            else
            {
                _rows[i] = (record, _rows[i].Count + 1);
            }
        }

        for (var i = 0; i < _rows.Count; i++)
        {
            var (record, count) = _rows[i];
            var row = Row(i);
            if (row == null)
            {
                break;
            }

            row.Root?.SceneObject.SetActive(true);
            _totalPrice += count * record.price;
            row.SetText("Text_Name", record.itemName ?? string.Empty);
            row.SetText("Text_Count", string.Format(CultureInfo.InvariantCulture, "x{0}", count));
            row.SetText("Text_Price", record.price.ToString("N0", CultureInfo.InvariantCulture));
            if (row.Find<Image>("Img_Item") is { } icon)
            {
                icon.Sprite = record.itemIcon;
            }

            if (row.Find<Image>("Img_Bg") is { } bg)
            {
                bg.Color = record.QualityColorLight;
            }
        }

        for (var i = _rows.Count; i < _list.Count; i++)
        {
            _list[i].Root?.SceneObject.SetActive(false);
        }

        var makeup = mode == MakeupMode;
        if (makeup)
        {
            _totalPrice *= 2;
        }

        var lost = mode == LostMode;
        _bind.SetActive("MakeupTip", makeup || lost);
        _bind.SetActive("Btn_Cancel", !lost);
        SetText(_tip, lost ? LostTip : _tipText);
        SetText(_submitText, lost ? "知道了" : _submitCaption);
        _bind.SetText("Text_TotalPrice", _totalPrice.ToString("N0", CultureInfo.InvariantCulture));
        _bind.SetText("Text_Title", mode == SaleMode ? "出售确认" : lost ? LostTitle : "补齐确认");
        Open();
        AudioSystem.Ins?.Shot(SeAudio.UIPopUp01);
    }

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        if (_bind.Find<Button>("Btn_Cancel") is { } cancel)
        {
            cancel.OnClick += OnCancel;
        }

        if (_bind.Find<Button>("Btn_Submit") is { } submit)
        {
            submit.OnClick += OnSubmit;
            _submitText = submit.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
            _submitCaption = _submitText?.Text ?? string.Empty;
        }

        _tip = _bind.Find<UIRect>("MakeupTip")?.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        _tipText = _tip?.Text ?? string.Empty;

        // the home screen's top-up lists what is missing here and pays twice its value
        if (UIManager.Ins?.Get<UIViewHome>() is { } home)
        {
            home.MakeupRequested += items => Use(items, MakeupMode, home.MakeupItemAfter);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private int IndexOf(ItemData record)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].Data.id == record.id)
            {
                return i;
            }
        }

        return -1;
    }

    private UIBind? Row(int i)
    {
        if (i < _list.Count)
        {
            return _list[i];
        }

        if (_bind.Find<UIRect>("Root") is not { SceneObject.ChildCount: > 0 } root)
        {
            return null;
        }

        var template = root.SceneObject.GetChild(0);
        var item = i == 0 ? template : EngineObject.Instantiate(template, root.SceneObject);
        var row = new UIBind(item, RowBinds);
        _list.Add(row);
        return row;
    }

    // a cancelled list changes nothing
    private void OnCancel()
    {
        Close();
        AudioSystem.Ins?.Shot(SeAudio.UIButtonCancel01);
    }

    private void OnSubmit()
    {
        var action = _submitAction;
        Close();
        action?.Invoke(_totalPrice);
        AudioSystem.Ins?.Shot(SeAudio.UIButtonPopUpConfirm01);
    }
}
