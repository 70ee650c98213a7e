using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The settings popup of a run, opened by the status bar's avatar: music and sound volume (heard at once and
/// kept in the archive), restart, back to the lobby, the daily rewards, gift codes and the player group.
/// </summary>
public sealed class UIPopupSetting : UIPopupBase, ISettingsScreen, UIManager.IPopupKeys
{
    /// <summary>The gift-code popup, opened by its class name.</summary>
    public const string GiftView = "UIPopupGift";

    /// <summary>The daily rewards, opened by their class name.</summary>
    public const string EveryDayView = "UIPopupEveryDay";

    public const string RestartTitle = "重新开始";

    public const string RestartText = "放弃本局的进度，重新开始？";

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Btn_Black", "Btn_Close", "Btn_QQ", "Btn_Restart", "Btn_Gift", "Btn_Main", "Btn_EveryDay", "Slider1", "Slider2", "Text_s1", "Text_s2");

    private UIBind _bind = null!;

    /// <summary>The names the popup binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        Listen("Btn_Black", Close);
        Listen("Btn_Close", Close);
        Listen("Btn_QQ", WebUtil.JoinQq);
        Listen("Btn_Restart", Restart);
        Listen("Btn_Gift", static () => UIManager.Current.Open(GiftView));
        Listen("Btn_Main", Main);
        Listen("Btn_EveryDay", EveryDay);
        if (_bind.Find<Slider>("Slider1") is { } music)
        {
            music.OnValueChanged += SetMusic;
        }

        if (_bind.Find<Slider>("Slider2") is { } sound)
        {
            sound.OnValueChanged += SetSound;
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        var archive = GameArchive.Ins;
        Start("Slider1", archive.BgmVolume, SetMusic);
        Start("Slider2", archive.SoundVolume, SetSound);
    }

    /// <summary>Esc closes the popup.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter is not this popup's.</summary>
    bool UIManager.IPopupKeys.OnEnter() => false;

    /// <summary>The music slider moved: shown as a whole number, heard at once, kept.</summary>
    public void SetMusic(float value)
    {
        var volume = Volume(value);
        _bind.SetText("Text_s1", volume.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance.MusicValue = volume / 100f;
        Keep(a => a.BgmVolume, (a, v) => a.BgmVolume = v, volume);
    }

    /// <summary>The sound slider moved: shown as a whole number, heard at once, kept.</summary>
    public void SetSound(float value)
    {
        var volume = Volume(value);
        _bind.SetText("Text_s2", volume.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance.SoundValue = volume / 100f;
        Keep(a => a.SoundVolume, (a, v) => a.SoundVolume = v, volume);
    }

    // truncated towards zero, as the label shows it, and kept within the slider's range
    private static int Volume(float value) => Math.Clamp((int)value, 0, 100);

    // a drag moves the value every frame; the archive is written only when the whole number changes
    private static void Keep(Func<GameArchive, int> get, Action<GameArchive, int> set, int volume)
    {
        var archive = GameArchive.Ins;
        if (get(archive) != volume)
        {
            set(archive, volume);
            archive.Save();
        }
    }

    private void Start(string name, int stored, Action<float> apply)
    {
        var value = Math.Clamp(stored, 0, 100);
        if (_bind.Find<Slider>(name) is { } slider)
        {
            slider.SetValueWithoutNotify(value);
        }

        apply(value);
    }

    // a run ended cannot be had back, so the player is asked first
    private void Restart() => UIPopupConfirm.Set(RestartTitle, RestartText, () =>
    {
        Close();
        Game.Ins?.GameOver();
    });

    private void Main()
    {
        if (UIManager.Current.Find<ILobbyScreen>() is { } lobby)
        {
            lobby.Open();
        }
        else
        {
            Log.Warning("UIPopupSetting: there is no lobby to go back to.");
        }

        Close();
    }

    private void EveryDay()
    {
        UIManager.Current.Open(EveryDayView);
        Close();
    }

    private void Listen(string name, Action action)
    {
        if (_bind.Find<Button>(name) is { } button)
        {
            Utils.AddListener(button, action, AudioManagerExpend.NormalBtnSound);
        }
    }
}
