using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The daily rewards: surviving to day 2, 3, … 20 of runs since the last daily settlement unlocks one reward of
/// skin coins each, shown on a ladder of 19 rows and collected together. The notice of a new unlock shows over
/// every screen.
/// </summary>
public sealed partial class UIPopupEveryDay : UIPopupBase, UIManager.IPopupKeys
{
    /// <summary>Rewards on the ladder.</summary>
    public const int Max = 19;

    /// <summary>Seconds the notice and the side hint take to slide in and to fade.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>Seconds the notice and the side hint stay.</summary>
    public const float StaySeconds = 3f;

    /// <summary>The names the popup binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Close", "Btn_Get", "Group_Popup", "Text_PopupDay", "Text_PopupValue", "Group_Side", "List");

    // 500 + 1700 × k skin coins for reward k
    private static readonly int[] _getValues = BuildValues();

    private static int _left;
    private static int _right;

    private UIBind _bind = null!;
    private RecyclingList? _list;
    private Sequence? _anim1;
    private Sequence? _anim2;
    private int _mask;

    /// <summary>Rewards collected, as the popup last read them.</summary>
    public static int Left => _left;

    /// <summary>Rewards unlocked, as the popup last read them.</summary>
    public static int Right => _right;

    /// <summary>The reward of ladder row <paramref name="index"/> (0 for day 2).</summary>
    public static int Value(int index) => _getValues[index];

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _left = 0;
        _right = 0;
    }

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Utils.AddListener(_bind.Button("Btn_Close"), Close, SeAudio.UIButtonNormal02);
        Utils.AddListener(_bind.Button("Btn_Get"), Get, SeAudio.UIButtonNormal02);
        _list = _bind.T("List").GetComponent<RecyclingList>();
        if (_list != null)
        {
            _list.OnFillRow += FillRow;
        }

        // the notice shows over every screen, also when this popup is not open
        var popup = _bind.Group("Group_Popup");
        popup.SceneObject.SetParent(UIManager.Current.LayerRoot(UILayer.Top), keepWorldPosition: true);
        _anim1 = Slide(_bind.T("Group_Popup"), popup, vertical: true);
        _anim2 = Slide(_bind.T("Group_Side"), _bind.Group("Group_Side"), vertical: false);
    }

    /// <summary>Announces the reward unlocked by surviving to <paramref name="day"/> + 1 (row <paramref name="day"/> − 1).</summary>
    public void ShowPopup(int day)
    {
        _bind.SetText("Text_PopupDay", string.Format(CultureInfo.InvariantCulture, "成功生存至第{0}天", day));
        var index = Math.Clamp(day - 1, 0, Max - 1);
        _bind.SetText("Text_PopupValue", _getValues[index].ToString(CultureInfo.InvariantCulture));
        _bind.Group("Group_Popup").SceneObject.SetAsLastSibling();
        _anim1?.Restart(includeDelay: true);
    }

    /// <summary>The unlock notice is sliding or staying.</summary>
    public bool NoticePlaying => _anim1?.IsPlaying == true;

    /// <summary>The side hint (nothing to collect yet) is sliding or staying.</summary>
    public bool HintPlaying => _anim2?.IsPlaying == true;

    /// <inheritdoc />
    public override void OnShow()
    {
        var archive = GameArchive.Ins;
        _left = archive.EveryDayLeft;
        _right = archive.EveryDayRight;
        Refresh();
        if (CoinView.Ins is { } coins)
        {
            _mask = coins.Mask;
            coins.Set(true, false, false);
        }
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        CoinView.Ins?.Set(_mask);
        _anim2?.Pause();
        if (_anim2 != null)
        {
            _bind.Group("Group_Side").Alpha = 0f;
        }
    }

    /// <summary>Collects every unlocked reward not yet collected; with nothing to collect, hints at how to unlock more.</summary>
    public void Get()
    {
        if (_left < _right)
        {
            var archive = GameArchive.Ins;
            for (var i = _left; i < _right && i < Max; i++)
            {
                archive.SkinCoin += _getValues[i];
            }

            _left = _right;
            archive.EveryDayLeft = _right;
            archive.Save();
            Refresh();
        }
        else if (_right < Max)
        {
            _bind.Group("Group_Side").Alpha = 1f;
            _anim2?.Restart(includeDelay: true);
        }
    }

    /// <summary>Esc closes.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter collects.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        Get();
        return true;
    }

    private void Refresh()
    {
        _list?.Refresh(Max);
        _list?.RefreshVisible();
        var button = _bind.T("Btn_Get").SceneObject;
        var state = _left < _right ? 0 : _right < Max ? 1 : 2;
        for (var i = 0; i < 3 && i < button.ChildCount; i++)
        {
            button.GetChild(i).SetActive(i == state);
        }
    }

    private void FillRow(UIRect row, int index)
    {
        var bind = ItemBind.Of(row);
        bind.Set(index, _left, _right);
    }

    private static Sequence Slide(UIRect rect, AlphaGroup group, bool vertical) =>
        Tween.Sequence()
            .AppendCallback(() => group.Alpha = 1f)
            .Append(vertical ? rect.TweenAnchoredPositionY(0f, SlideSeconds) : rect.TweenAnchoredPositionX(0f, SlideSeconds))
            .AppendInterval(StaySeconds)
            .Append(group.TweenAlpha(0f, SlideSeconds))
            .SetAutoKill(false)
            .Paused();

    private static int[] BuildValues()
    {
        var values = new int[Max];
        for (var k = 0; k < Max; k++)
        {
            values[k] = 500 + (1700 * k);
        }

        return values;
    }
}
