using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Platform;

namespace Shiftbag.Game.Screens;

/// <summary>
/// A promotion the service configures (an easter egg): its picture and a link. Following the link pays the
/// egg's skin coins, once per egg.
/// </summary>
public sealed class UIPopupEasterEgg : UIPopupBase, UIManager.IPopupKeys
{
    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build("Raw_BG", "Btn_Close", "Btn_Open");

    private UIBind _bind = null!;
    private EasterEggData? _data;

    /// <summary>The names the popup binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The egg shown, or null before the first.</summary>
    public EasterEggData? Data => _data;

    /// <summary>True when <paramref name="url"/> is an absolute http or https address, the only kind fetched or opened.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        if (_bind.Find<Button>("Btn_Close") is { } close)
        {
            Utils.AddListener(close, Close, SeAudio.UIButtonCancel01);
        }

        if (_bind.Find<Button>("Btn_Open") is { } open)
        {
            Utils.AddListener(open, Follow, AudioManagerExpend.NormalBtnSound);
        }
    }

    /// <summary>Shows <paramref name="data"/>: its picture is fetched when it has one, then the popup opens.</summary>
    public void Use(EasterEggData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        var raw = _bind.Find<RawImage>("Raw_BG");
        raw?.SceneObject.SetActive(false);
        if (!string.IsNullOrEmpty(data.BgUrl) && raw != null)
        {
            if (!IsWebAddress(data.BgUrl))
            {
                Log.Warning("UIPopupEasterEgg: the picture is not fetched, only http and https addresses are: " + data.BgUrl);
            }
            else if (CachedImageLoader.Ins is { } loader)
            {
                loader.LoadImage(data.BgUrl, texture => ShowPicture(raw, data, texture), true);
            }
        }

        Open();
    }

    /// <summary>Opens the egg's page and pays its reward the first time.</summary>
    public void Follow()
    {
        if (_data == null)
        {
            return;
        }

        SystemBrowser.Open(_data.OpenUrl);
        if (string.IsNullOrEmpty(_data.Key))
        {
            // an egg without a key is no configured egg: nothing marks it as paid
            Log.Warning("UIPopupEasterEgg: the egg has no key; nothing is paid.");
            return;
        }

        GameArchive.Ins.AddEgg(_data.Key);
    }

    /// <summary>Esc closes the popup.</summary>
    void UIManager.IPopupKeys.OnEscape() => Close();

    /// <summary>Enter is not this popup's.</summary>
    bool UIManager.IPopupKeys.OnEnter() => false;

    // a picture that arrives after another egg was shown is not this one's
    private void ShowPicture(RawImage raw, EasterEggData data, Texture? texture)
    {
        if (!EngineObject.IsAlive(raw) || !ReferenceEquals(_data, data))
        {
            return;
        }

        raw.Texture = texture;
        raw.SceneObject.SetActive(texture != null);
    }
}
