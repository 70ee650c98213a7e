using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

public sealed partial class UIViewHome
{
    /// <summary>The names of the bag line: the chosen bag size and its rent, a tap opens the hub where it changes.</summary>
    public static readonly UIBind.UIBindPair[] BagSizeBinds = UIBind.Build("BagSize", "Text_BagSize");

    // the rent cannot be paid: the line reads like the tip that refuses the departure
    private static readonly Color _shortColor = new(1f, 0.42f, 0.42f, 1f);

    private UIBind _bagBind = null!;
    private Label? _bagText;
    private Color _bagColor = Color.White;
    private int _bagShown = -1;

    /// <summary>What the bag line reads for bag size <paramref name="level"/>: size and rent before departure, the rent paid after it.</summary>
    public static string BagSizeText(int level, bool departed)
    {
        var prices = Gameplay.Game.ExtendPrices;
        var rent = prices[Math.Clamp(level, 0, prices.Count - 1)];
        var size = string.Format(CultureInfo.InvariantCulture, "背包 {0}×{1}", BagView.BaseWidth + level, BagView.GridHeight);
        if (departed)
        {
            return size + " · 租金已付";
        }

        return rent == 0
            ? size + " · 免租金 · 在基地仓库更换"
            : string.Format(CultureInfo.InvariantCulture, "{0} · 租金 {1:N0} · 在基地仓库更换", size, rent);
    }

    private void InitBagSize()
    {
        _bagBind = new UIBind(this, BagSizeBinds);
        _bagText = _bagBind.Find<Label>("Text_BagSize");
        _bagColor = _bagText?.Color ?? Color.White;
        if (_bagBind.T("BagSize").GetComponent<Button>() is { } button)
        {
            Utils.AddListener(button, OpenHub, SeAudio.UIButtonNormal02);
        }
    }

    // redrawn only when the size, the departure or whether the rent can be paid changed
    private void UpdateBagSize(Gameplay.Game game)
    {
        var shortOfRent = !game.startAction && game.coin < game.ExtendPrice;
        var shown = (game.bagLevel * 4) + (game.startAction ? 2 : 0) + (shortOfRent ? 1 : 0);
        if (shown == _bagShown || _bagText == null)
        {
            return;
        }

        _bagShown = shown;
        _bagText.Text = BagSizeText(game.bagLevel, game.startAction);
        _bagText.Color = shortOfRent ? _shortColor : _bagColor;
    }
}
