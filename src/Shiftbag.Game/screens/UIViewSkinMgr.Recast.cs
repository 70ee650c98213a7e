using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

// recasting: two skins go, one comes back no worse than their mean less 0.01
public sealed partial class UIViewSkinMgr
{
    /// <summary>Recast coins a recast costs.</summary>
    public const int RecastCost = 100;

    /// <summary>Rolls a recast tries for one below its bound.</summary>
    public const int RecastRolls = 10;

    /// <summary>The bound a recast of <paramref name="f1"/> and <paramref name="f2"/> comes in under: their mean less 0.01, at least 0.01.</summary>
    public static float RecastBound(float f1, float f2) => MathF.Max(((f1 + f2) / 2f) - 0.01f, 0.01f);

    /// <summary>The first of up to ten rolls of <paramref name="roll"/> below the bound, else the bound itself.</summary>
    public static float RecastFineness(float f1, float f2, Func<float> roll)
    {
        ArgumentNullException.ThrowIfNull(roll);
        var c = RecastBound(f1, f2);
        for (var i = 0; i < RecastRolls; i++)
        {
            var f = roll();
            if (f < c)
            {
                return f;
            }
        }

        return c;
    }

    /// <summary>Fills the recast slots with rows <paramref name="s1"/> and <paramref name="s2"/> (-1 empty) and shows what a recast would aim at.</summary>
    public void SetRecast(int s1, int s2)
    {
        _recastSelect1 = s1 >= 0 && s1 < _data.Count ? s1 : -1;
        _recastSelect2 = s2 >= 0 && s2 < _data.Count ? s2 : -1;
        var first = _recastSelect1 >= 0;
        var second = _recastSelect2 >= 0;
        _bind.SetActive("ItemLeft", first);
        _bind.SetActive("Btn_Cancel1", first);
        _bind.SetActive("ItemRight", second);
        _bind.SetActive("Btn_Cancel2", second);
        if (first)
        {
            BuildItem(_itemLeft, _data[_recastSelect1]);
        }

        if (second)
        {
            BuildItem(_itemRight, _data[_recastSelect2]);
        }

        _bind.Button("Btn_Ok").Interactable = first && second && GameArchive.Ins.RecastCoin >= RecastCost;
        _bind.SetText("Text_Recast", first && second
            ? ((_data[_recastSelect1].Fineness + _data[_recastSelect2].Fineness) / 2f).ToString("F4", CultureInfo.InvariantCulture)
            : "??????");
        for (var j = 0; j < _data.Count; j++)
        {
            _list[j].SetActive("Select", j == _recastSelect1 || j == _recastSelect2);
        }
    }

    /// <summary>Recasts the two sources: both leave the archive, a new skin of one of their kinds comes back, shown in the skin popup.</summary>
    public void PlayRecast()
    {
        var archive = GameArchive.Ins;
        if (_mode != ModeRecast || _recastSelect1 < 0 || _recastSelect2 < 0 || archive.RecastCoin < RecastCost)
        {
            return;
        }

        var a = _data[_recastSelect1];
        var b = _data[_recastSelect2];
        _bind.SetActive("Btn_Black", false);
        _bind.SetActive("Black", true);
        archive.RemoveSkin(a.Id);
        archive.RemoveSkin(b.Id);
        var fineness = RecastFineness(a.Fineness, b.Fineness, SkinSystem.Fineness);
        var kind = Rng.Value < 0.5f ? a.Skin : b.Skin;
        archive.RecastCoin -= RecastCost;
        archive.AddSkin(kind, fineness);
        _recastSelect1 = _recastSelect2 = -1;
        if (UIManager.Ins?.Get<UIPopupSkinShow>() is { } popup)
        {
            popup.Play(kind, fineness, () => _bind.SetActive("Btn_Black", true), EndRecast);
        }
        else
        {
            _bind.SetActive("Btn_Black", true);
        }
    }

    /// <summary>Ends the recast's result: the cover goes, the popup closes and the mode is listed again.</summary>
    public void EndRecast()
    {
        _bind.SetActive("Black", false);
        UIManager.Ins?.Get<UIPopupSkinShow>()?.Close();
        Build(_mode);
    }
}
