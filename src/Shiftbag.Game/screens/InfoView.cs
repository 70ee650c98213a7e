using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The bottom bar: the day, the job title, the avatar, money, stamina and health, and the stamina recharge.
/// A figure is redrawn only when its value changed.
/// </summary>
public sealed partial class InfoView : UIView
{
    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Text_Day", "Text_Name", "Btn_Recharge", "Btn_Avatar", "Text_Coin", "Text_MP", "Img_MP", "Text_HP", "Slider_HP");

    private UIBind _bind = null!;
    private Game? _game;
    private float _pipHeight;
    private Image? _pips;
    private UIRect? _pipsRect;
    private Slider? _hpSlider;
    private Tween? _flash;

    // -1 so that the first frame draws everything
    private int hp = -1;
    private int mp = -1;
    private int coin = -1;

    /// <summary>The names the bar binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <inheritdoc />
    public override UILayer Layer => UILayer.Bottom;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        _pips = _bind.Find<Image>("Img_MP");
        _pipsRect = _pips?.GetComponent<UIRect>();
        _pipHeight = _pipsRect?.SizeDelta.Y ?? 0f;
        _hpSlider = _bind.Find<Slider>("Slider_HP");
        if (_pips is { } pips)
        {
            _flash = UIViewBox.StaminaFlash(pips.Color, c => pips.Color = c);
        }
        if (Game.Ins is { } game)
        {
            _game = game;
            game.OnRefresh += Refresh;
        }

        Listen("Btn_Recharge", Recharge);
        Listen("Btn_Avatar", OpenSetting);
        WatchStorage();

        // the avatar opens the settings popup; a button that does nothing is not shown until that popup exists
        _bind.SetActive("Btn_Avatar", UIManager.Current.Find<ISettingsScreen>() != null);
    }

    /// <summary>The stamina bar is flashing after a hazard step took a point.</summary>
    public bool StaminaFlashing => _flash is { IsPlaying: true };

    /// <summary>Flashes the stamina bar: a hazard step took a point.</summary>
    public void FlashStamina() => _flash?.Restart();

    /// <inheritdoc />
    public override void OnShow()
    {
        OnStorageChanged();
        Refresh();
        LoadAvatar();
    }

    /// <summary>Loads the avatar picture of the archive's user onto the avatar button; nothing without a user.</summary>
    public void LoadAvatar()
    {
        var user = GameArchive.Ins.User;
        var raw = _bind.Find<Button>("Btn_Avatar")?.SceneObject.GetComponentInChildren<RawImage>(includeInactive: true);
        if (user != null && raw != null)
        {
            ShowAvatar(user.Avatar, raw);
        }
    }

    /// <summary>Loads a player's picture into <paramref name="raw"/>, which is shown only while it has one (the placeholder below it shows otherwise).</summary>
    internal static void ShowAvatar(string? url, RawImage raw)
    {
        if (string.IsNullOrEmpty(url) || CachedImageLoader.Ins is not { } loader)
        {
            return;
        }

        loader.LoadImage(url, texture =>
        {
            if (EngineObject.IsAlive(raw))
            {
                raw.Texture = texture;
                raw.SceneObject.SetActive(texture != null);
            }
        }, true);
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (Game.Ins is not { } g)
        {
            return;
        }

        if (g.coin != coin)
        {
            coin = g.coin;
            _bind.SetText("Text_Coin", coin.ToString("N0", CultureInfo.InvariantCulture));
        }

        if (g.mp != mp)
        {
            mp = g.mp;
            _bind.SetText("Text_MP", string.Format(CultureInfo.InvariantCulture, "{0:N0}<size=80%>/{1}", mp, Game.MpMax));
            if (_pips != null && _pipsRect != null)
            {
                // one picture width per point of stamina; without its picture, a square as high as the layout's bar
                var size = _pips.Sprite?.Rect.Size ?? new Vector2(_pipHeight, _pipHeight);
                _pipsRect.SizeDelta = new Vector2(size.X * Math.Max(mp, 0), size.Y);
            }
        }

        if (g.hp != hp)
        {
            hp = g.hp;

            // a run can end below 0 health; the bar shows no less than empty
            var shown = Math.Max(hp, 0);
            _bind.SetText("Text_HP", string.Format(CultureInfo.InvariantCulture, "{0:N0}<size=80%>/{1}", shown, Game.HpMax));
            if (_hpSlider != null)
            {
                _hpSlider.Value = shown / (float)Game.HpMax;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        UnwatchStorage();
        _flash?.Kill();
        if (_game != null)
        {
            _game.OnRefresh -= Refresh;
        }
    }

    private void Refresh()
    {
        if (Game.Ins is not { } g)
        {
            return;
        }

        _bind.SetText("Text_Day", string.Format(CultureInfo.InvariantCulture, "{0}天", g.day));
        _bind.SetText("Text_Name", g.JobName);
    }


    // the action first, then the button's sound
    private void Listen(string name, Action action)
    {
        if (_bind.Find<Button>(name) is { } button)
        {
            Utils.AddListener(button, action, SeAudio.UIButtonNormal02);
        }
    }

    private static void OpenSetting()
    {
        if (UIManager.Current.Find<ISettingsScreen>() is { } setting)
        {
            setting.Open();
        }
        else
        {
            Log.Info("InfoView: there is no settings popup.");
        }
    }
}
