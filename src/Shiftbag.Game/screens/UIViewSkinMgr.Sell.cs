using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

// selling: skins of fineness 2 and worse go for recast coins
public sealed partial class UIViewSkinMgr
{
    /// <summary>The sale payout of the marked rows.</summary>
    public int SalePrice
    {
        get
        {
            var total = 0;
            foreach (var row in _delete)
            {
                total += Price(_data[row].Fineness);
            }

            return total;
        }
    }

    /// <summary>Marks row <paramref name="id"/> for sale or takes the mark off; another id only refreshes the panel.</summary>
    public void SetDelete(int id)
    {
        if (id >= 0 && id < _data.Count && CanSell(id))
        {
            if (!_delete.Remove(id))
            {
                _delete.Add(id);
            }
        }

        var any = _delete.Count > 0;
        var ok = _bind.Button("Btn_Ok2");
        ok.Interactable = any;
        if (ok.GetComponent<Image>() is { } image)
        {
            image.Color = Utils.HexColor(any ? 0xF5C65FFFu : 0xFFFFFFFFu);
        }

        var template = _delete1[0].Root!.SceneObject;
        while (_delete1.Count < _delete.Count)
        {
            var copy = EngineObject.Instantiate(template, template.Parent);
            copy.Name = "DeleteItem" + _delete1.Count;
            _delete1.Add(new UIBind(copy, SummaryBinds));
        }

        for (var k = 0; k < _delete1.Count; k++)
        {
            var shown = k < _delete.Count;
            _delete1[k].Root!.SceneObject.SetActive(shown);
            if (shown)
            {
                var skin = _data[_delete[k]];
                _delete1[k].SetText("Text_Name", SkinName(skin.Skin));
                _delete1[k].SetText("Text_Fineness", skin.Fineness.ToString("F4", CultureInfo.InvariantCulture));
                if (_delete1[k].Find<Image>("Img_Icon") is { } icon)
                {
                    icon.Sprite = Skins.SkinSystem.Ins?.GetLevelIcon(skin.Fineness);
                }
            }
        }

        for (var j = 0; j < _data.Count; j++)
        {
            _list[j].SetActive("Select", _delete.Contains(j));
        }

        _bind.SetText("Text_Price", string.Format(CultureInfo.InvariantCulture, "+{0}", SalePrice));
    }

    /// <summary>Sells every marked skin: they leave the archive, the payout goes to the recast coins, and the list is built again.</summary>
    public void PlayDelete()
    {
        if (_mode != ModeSell || _delete.Count == 0)
        {
            return;
        }

        var archive = GameArchive.Ins;
        var price = SalePrice;
        var ids = new HashSet<int>();
        foreach (var row in _delete)
        {
            ids.Add(_data[row].Id);
        }

        archive.RemoveSkins(ids);
        archive.RecastCoin += price;
        archive.Save();
        _delete.Clear();
        Build(ModeSell);
    }

    // the worn skin, the default look and skins better than 2 are never sold
    private bool CanSell(int row) => row != _select && row != _data.Count - 1 && _data[row].Fineness >= 2f;
}
