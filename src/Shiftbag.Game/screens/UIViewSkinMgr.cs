using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The owned skins, best first, with the default look last, in three modes: wear one, recast two into a new
/// one, or sell the poorer ones for recast coins.
/// </summary>
public sealed partial class UIViewSkinMgr : UIView
{
    /// <summary>Mode: choose the skin to wear.</summary>
    public const int ModeSelect = 0;

    /// <summary>Mode: recast two skins into one.</summary>
    public const int ModeRecast = 1;

    /// <summary>Mode: sell skins.</summary>
    public const int ModeSell = 2;

    /// <summary>The names the screen binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Back", "Btn_Sort", "Item", "Text_Name", "Text_Fineness", "Img_Icon", "SkinRoot", "Select", "Recast", "Btn_Select",
        "Btn_Recast", "SelectFill", "RecastFill", "ItemLeft", "ItemRight", "Btn_Cancel1", "Btn_Cancel2", "Btn_Ok", "Text_Recast",
        "Black", "Btn_Black", "Delete", "DeleteFill", "Btn_Delete", "DeleteItem", "Text_Price", "Btn_Ok2");

    /// <summary>The names a row binds.</summary>
    public static readonly UIBind.UIBindPair[] ItemBinds = UIBind.Build("Img_Fill", "Text_Name", "Text_Fineness", "Img_Icon", "SkinRoot", "Select");

    /// <summary>The names the screen's own display and each recast slot bind.</summary>
    public static readonly UIBind.UIBindPair[] ShowBinds = UIBind.Build("Text_Name", "Text_Fineness", "Img_Icon", "SkinRoot");

    /// <summary>The names a sale summary row binds.</summary>
    public static readonly UIBind.UIBindPair[] SummaryBinds = UIBind.Build("Text_Name", "Text_Fineness", "Img_Icon");

    private readonly List<UIBind> _list = new();
    private readonly List<SkinData> _data = new();
    private readonly List<int> _delete = new();
    private readonly List<UIBind> _delete1 = new();
    private UIBind _bind = null!;
    private UIBind _itemLeft = null!;
    private UIBind _itemRight = null!;
    private UIBind _main = null!;
    private int _select = -1;
    private int _recastSelect1 = -1;
    private int _recastSelect2 = -1;
    private int _mode;
    private bool _sort;
    private int _coinMask;

    /// <summary>The mode shown.</summary>
    public int Mode => _mode;

    /// <summary>The skins of the rows, in row order (the default look last).</summary>
    public IReadOnlyList<SkinData> Data => _data;

    /// <summary>The worn row.</summary>
    public int SelectedRow => _select;

    /// <summary>The two recast sources (row indexes, -1 empty).</summary>
    public (int First, int Second) RecastSources => (_recastSelect1, _recastSelect2);

    /// <summary>The rows marked for sale.</summary>
    public IReadOnlyList<int> SaleMarks => _delete;

    /// <summary>The row bindings made so far.</summary>
    public IReadOnlyList<UIBind> Rows => _list;

    /// <summary>The recast coins a skin of <paramref name="fineness"/> sells for: 50 from fineness 3 up, else 100.</summary>
    public static int Price(float fineness) => fineness >= 3f ? 50 : 100;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _main = new UIBind(this, ShowBinds);
        _itemLeft = new UIBind(_bind.T("ItemLeft").SceneObject, ShowBinds);
        _itemRight = new UIBind(_bind.T("ItemRight").SceneObject, ShowBinds);
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Sort"), () =>
        {
            _sort = !_sort;
            Build(_mode);
        }, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Select"), () => Build(ModeSelect), SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Recast"), () => Build(ModeRecast), SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Delete"), () => Build(ModeSell), SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Cancel1"), () => Click(_recastSelect1), SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Cancel2"), () => Click(_recastSelect2), SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Ok"), PlayRecast, SeAudio.UIButtonConfirm01);
        Utils.AddListener(_bind.Button("Btn_Ok2"), PlayDelete, SeAudio.UIButtonConfirm01);
        Utils.AddListener(_bind.Button("Btn_Black"), EndRecast, SeAudio.UIButtonNormal02);

        var row = _bind.T("Item").SceneObject;
        _list.Add(BindRow(row, 0));
        var summary = _bind.T("DeleteItem").SceneObject;
        _delete1.Add(new UIBind(summary, SummaryBinds));
        summary.SetActive(false);
        _bind.SetActive("Black", false);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        _coinMask = CoinView.Ins?.Mask ?? 0;
        Build(ModeSelect);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        CoinView.Ins?.Set(_coinMask);
        GameArchive.Ins.Save();
    }

    /// <summary>Lists the skins again in <paramref name="mode"/>: sorted by fineness (reversed with the sort switch), the default look last.</summary>
    public void Build(int mode)
    {
        _mode = Math.Clamp(mode, ModeSelect, ModeSell);
        var archive = GameArchive.Ins;
        _data.Clear();
        _data.AddRange(archive.SkinData.OrderBy(s => s.Fineness));
        if (_sort)
        {
            _data.Reverse();
        }

        _data.Add(SkinData.Base);

        var row0 = _list[0].Root!.SceneObject;
        while (_list.Count < _data.Count)
        {
            var copy = EngineObject.Instantiate(row0, row0.Parent);
            copy.Name = "Item" + _list.Count;
            _list.Add(BindRow(copy, _list.Count));
        }

        for (var j = 0; j < _list.Count; j++)
        {
            var shown = j < _data.Count;
            _list[j].Root!.SceneObject.SetActive(shown);
            if (shown)
            {
                BuildItem(_list[j], _data[j]);
                _list[j].SetActive("Select", false);
            }
        }

        _bind.SetActive("Select", _mode == ModeSelect);
        _bind.SetActive("SelectFill", _mode == ModeSelect);
        _bind.SetActive("Recast", _mode == ModeRecast);
        _bind.SetActive("RecastFill", _mode == ModeRecast);
        _bind.SetActive("Delete", _mode == ModeSell);
        _bind.SetActive("DeleteFill", _mode == ModeSell);

        var worn = archive.GetSelectSkin().Id;
        var wornRow = _data.FindIndex(s => s.Id == worn);
        _select = wornRow < 0 ? _data.Count - 1 : wornRow;
        switch (_mode)
        {
            case ModeSelect:
                Select(_select);
                break;
            case ModeRecast:
                SetRecast(-1, -1);
                break;
            default:
                _delete.Clear();
                for (var j = 0; j < _data.Count; j++)
                {
                    if (_data[j].Fineness < 2f)
                    {
                        _list[j].Root!.SceneObject.SetActive(false);
                    }
                }

                SetDelete(-1);
                break;
        }

        if (_mode != ModeSelect)
        {
            _list[_select].Root!.SceneObject.SetActive(false);
            _list[_data.Count - 1].Root!.SceneObject.SetActive(false);
        }

        CoinView.Ins?.Set(_mode == ModeSelect ? _coinMask : 4);
    }

    /// <summary>A tap on row <paramref name="id"/>: wear it, mark it for sale, or take it as (or give it back from) a recast source.</summary>
    public void Click(int id)
    {
        if (id < 0 || id >= _data.Count)
        {
            return;
        }

        switch (_mode)
        {
            case ModeSelect:
                Select(id);
                break;
            case ModeSell:
                SetDelete(id);
                break;
            default:
                if (id == _recastSelect1)
                {
                    SetRecast(-1, _recastSelect2);
                }
                else if (id == _recastSelect2)
                {
                    SetRecast(_recastSelect1, -1);
                }
                else if (_recastSelect1 < 0)
                {
                    SetRecast(id, _recastSelect2);
                }
                else if (_recastSelect2 < 0)
                {
                    SetRecast(_recastSelect1, id);
                }

                break;
        }
    }

    /// <summary>Wears row <paramref name="index"/>: the screen shows it, the marker moves, the archive keeps its id (-1 for the default look).</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _data.Count)
        {
            return;
        }

        var skin = _data[index];
        BuildItem(_main, skin);
        for (var j = 0; j < _data.Count; j++)
        {
            _list[j].SetActive("Select", j == index);
        }

        _select = index;
        GameArchive.Ins.SkinSelect = skin.Id;
    }

    /// <summary>Shows <paramref name="skin"/> in a binding: its view (kept when of the same kind), name, fineness and level icon.</summary>
    public static void BuildItem(UIBind bind, SkinData skin)
    {
        ArgumentNullException.ThrowIfNull(bind);
        if (bind.Find<UIRect>("SkinRoot") is { } root)
        {
            var current = root.SceneObject.GetComponentInChildren<SkinBase>(includeInactive: true);
            if (current == null || current.Id != skin.Skin)
            {
                current?.Release();
                current = SkinBase.Get(skin.Skin, root.SceneObject);
            }

            current.Fineness(skin.Fineness);
            bind.SetText("Text_Name", current.SkinName);
        }
        else
        {
            bind.SetText("Text_Name", SkinName(skin.Skin));
        }

        bind.SetText("Text_Fineness", skin.Fineness.ToString("F4", CultureInfo.InvariantCulture));
        if (bind.Find<Image>("Img_Icon") is { } icon)
        {
            icon.Sprite = SkinSystem.Ins?.GetLevelIcon(skin.Fineness);
        }
    }

    // the kinds' names, as their views give them; a kind without a view is the default look
    private static string SkinName(int kind) => kind switch
    {
        1 => "董事",
        2 => "缸中之脑",
        3 => "飞行员",
        4 => "骑士",
        5 => "面具",
        _ => "默认",
    };

    private UIBind BindRow(SceneObject row, int index)
    {
        var bind = new UIBind(row, ItemBinds);
        if (row.GetComponent<Button>() is { } button)
        {
            button.ClearOnClick();
            Utils.AddListener(button, () => Click(index), SeAudio.UIButtonNormal02);
        }

        return bind;
    }
}
