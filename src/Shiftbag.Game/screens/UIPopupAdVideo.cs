using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The desktop's rewarded video: a card of the game's art under the title "广告" with a countdown; the close
/// button appears when it has run out, and only a video closed after that counts as watched. Esc leaves early
/// (and is paid nothing).
/// </summary>
public sealed class UIPopupAdVideo : UIPopupBase, UIManager.IPopupKeys
{
    /// <summary>Seconds a video plays.</summary>
    public const float Seconds = 5f;

    public const string Title = "广告";
    public const string CountdownText = "{0}秒后可关闭";
    public const string WatchedText = "观看完成，关闭领取奖励";

    /// <summary>The names the popup binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Text_Title", "Text_Countdown", "Img_Card", "Btn_Close");

    /// <summary>The cards a video shows, one after another; set in the layout.</summary>
    public List<Sprite?> cards = new();

    private UIBind _bind = null!;
    private Action<bool>? _finished;
    private float _left;
    private int _shows;
    private int _shownSecond;

    /// <summary>A video is playing (or waits to be closed).</summary>
    public bool Playing => _finished != null;

    /// <summary>The countdown ran out: closing now pays.</summary>
    public bool Watched => Playing && _left <= 0f;

    /// <summary>Seconds left of the countdown.</summary>
    public float SecondsLeft => _left;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _bind.Text("Text_Title").Text = Title;
        Utils.AddListener(_bind.Button("Btn_Close"), Finish, SeAudio.UIButtonNormal02);
    }

    /// <summary>Plays a video; <paramref name="finished"/> is told, once, whether it was watched to the end.</summary>
    public void Play(string scenario, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (Playing)
        {
            finished(false);
            return;
        }

        _finished = finished;
        _left = Seconds;
        _shownSecond = -1;
        if (cards.Count > 0)
        {
            var image = _bind.Image("Img_Card");
            image.Sprite = cards[_shows % cards.Count];
            _shows++;
        }

        _bind.SetActive("Btn_Close", false);
        ShowCountdown();
        Log.Info("[video] playing for " + scenario);
        Open();
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (!Playing || _left <= 0f)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            _bind.SetActive("Btn_Close", true);
            _bind.Text("Text_Countdown").Text = WatchedText;
            return;
        }

        ShowCountdown();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        // closed from outside while playing: nothing is paid
        if (_finished is { } finished)
        {
            _finished = null;
            finished(false);
        }
    }

    /// <summary>Esc closes: paid only when the countdown has run out.</summary>
    void UIManager.IPopupKeys.OnEscape() => Finish();

    /// <summary>Enter closes a watched video; before that it is taken and does nothing.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        if (Watched)
        {
            Finish();
        }

        return true;
    }

    private void ShowCountdown()
    {
        var second = (int)MathF.Ceiling(_left);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _bind.Text("Text_Countdown").Text = string.Format(CultureInfo.InvariantCulture, CountdownText, second);
        }
    }

    private void Finish()
    {
        if (_finished is not { } finished)
        {
            return;
        }

        var watched = _left <= 0f;
        _finished = null;
        Close();
        finished(watched);
    }
}
