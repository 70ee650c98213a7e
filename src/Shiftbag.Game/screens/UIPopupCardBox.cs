using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The card box of the base: once a run a rewarded video adds an extra lottery box to the base, which then opens
/// in the box search screen; until the day ends the button opens that same box again.
/// </summary>
public sealed class UIPopupCardBox : UIPopupBase, ICardBoxScreen, UIManager.IPopupKeys
{
    /// <summary>The video scenario of the card box.</summary>
    public const string AdScenario = "CardBox";

    /// <summary>The level of the box a video gives: the lottery box, whose items show at once.</summary>
    public const int BoxLevel = 4;

    /// <summary>The names the popup binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Btn_Black", "Btn_Back", "Btn_Ok");

    private UIBind _bind = null!;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Black"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Back"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Ok"), OnOk, AudioManagerExpend.NormalBtnSound);
    }

    /// <inheritdoc />
    void ICardBoxScreen.Open() => Use();

    /// <summary>Opens the base's card box when it has one today, else offers one for a video.</summary>
    public void Use()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        var home = game.areaData[Gameplay.Game.HomeArea];
        if (home.data.Count > 0)
        {
            UIManager.Current.Get<UIViewBox>()?.Load(home.data[0]);
        }
        else
        {
            Open();
        }
    }

    /// <summary>The video button: without a video ready only a notice; after the video a new box, opened at once.</summary>
    public void OnOk()
    {
        if (!WebUtil.AdCheck())
        {
            GameplayLinks.SideTip.Use(UIViewAdBoxHelp.AdLoadingText);
            return;
        }

        WebUtil.AdShow(AdScenario, Paid);
    }

    /// <summary>Esc closes.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter asks for the video.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        OnOk();
        return true;
    }

    private void Paid()
    {
        if (Gameplay.Game.Ins is not { } game)
        {
            return;
        }

        game.areaData[Gameplay.Game.HomeArea].data.Add(new BoxData(BoxLevel, 0));
        game.cardBox = game.day;
        ChangeSaver.MarkRun();
        Use();
        Close();
    }
}
