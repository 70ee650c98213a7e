using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>What a finished sponsor ad box gave: the card or fragments, and the progress towards the bonus of low boxes; a tap closes it.</summary>
public sealed class UIPopupAdBoxFinish : UIPopupBase, UIManager.IPopupKeys
{
    /// <summary>Below this value a box counts towards the bonus of every third low box.</summary>
    public const int LowBoxPrice = 800000;

    /// <summary>The names the popup binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Btn_Close", "Img_Card", "Fragment", "Text_Frag", "Text_Name", "Guaranteed", "Text_Guaranteed");

    private UIBind _bind = null!;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Close"), Close, AudioManagerExpend.NormalBtnSound);
        if (UIManager.Current.Get<UIViewBox>() is { } box)
        {
            box.AdBoxFinished += Load;
        }
    }

    /// <summary>Shows the result: the card picture, the pieces (hidden for a whole card), its name and the low-box progress.</summary>
    public void Load(Sprite? icon, int count, string text)
    {
        _bind.Image("Img_Card").Sprite = icon;
        _bind.SetActive("Fragment", count > 0);
        _bind.SetText("Text_Frag", "x" + count.ToString(CultureInfo.InvariantCulture));
        _bind.SetText("Text_Name", text);
        var game = Gameplay.Game.Ins;
        var low = game != null && game.adBoxPrice < LowBoxPrice;
        _bind.SetActive("Guaranteed", low);
        if (low)
        {
            // 0 right after a low box means the third one just paid the bonus
            var progress = game!.adBoxGuaranteed == 0 ? 3 : game.adBoxGuaranteed;
            _bind.SetText("Text_Guaranteed", string.Format(CultureInfo.InvariantCulture, "{0}<color=#9E9E9E>/3", progress));
        }

        Open();
        AudioSystem.Ins?.Shot(SeAudio.UIPopUp01);
    }

    /// <summary>Esc closes.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter closes.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        Close();
        return true;
    }
}
