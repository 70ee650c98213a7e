using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Skins;

namespace Shiftbag.Game.Screens;

/// <summary>
/// Presents one skin and its fineness: a burst of light, the background of its class, the figure rising into
/// place, the level badge settling and the fineness rolling in digit by digit. It takes no pointer: the screen
/// that opens it keeps its own cover and the buttons that end it.
/// </summary>
public sealed class UIPopupSkinShow : UIPopupBase, UIManager.IPopupKeys
{
    /// <summary>Seconds the fineness text takes to roll in.</summary>
    public const float RollSeconds = 2.5f;

    /// <summary>The names the popup binds.</summary>
    public static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "Group_Skin", "Img_Light", "Img_Icon", "Text_Fineness", "Img_Bg1", "Img_Bg2", "Text_SkinName");

    private UIBind _bind = null!;
    private SkinBase? _skin;
    private Sequence? _sequence;
    private string _final = string.Empty;
    private readonly char[] _rolled = new char[16];

    /// <summary>The skin view shown.</summary>
    public SkinBase? Skin => _skin;

    /// <summary>The sequence is still playing.</summary>
    public bool Playing => _sequence is { IsPlaying: true };

    /// <summary>What Esc does once the show is over: the opening screen's own way to end it (null: close).</summary>
    public Action? Dismiss { get; set; }

    /// <inheritdoc />
    public override void OnInit() => _bind = new UIBind(this, Binds);

    /// <inheritdoc />
    public void OnEscape()
    {
        // the show plays out first; its screen's cover then ends it
        if (Playing)
        {
            return;
        }

        if (Dismiss is { } dismiss)
        {
            dismiss();
        }
        else
        {
            Close();
        }
    }

    /// <inheritdoc />
    public bool OnEnter() => false;

    /// <inheritdoc />
    public override void OnHide()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>Opens the popup and plays skin kind <paramref name="id"/> at <paramref name="fineness"/>; <paramref name="onFinish"/> runs at the end.</summary>
    public void Play(int id, float fineness, Action? onFinish, Action? dismiss = null)
    {
        Dismiss = dismiss;
        Open();
        _sequence?.Kill();
        var group = _bind.T("Group_Skin");
        if (_skin is not { IsDestroyed: false } || _skin.Id != id)
        {
            _skin?.Release();
            _skin = SkinBase.Get(id, group.SceneObject);
        }

        _skin.Fineness(fineness);
        var skinRect = _skin.GetComponent<UIRect>()!;
        Tweens.Kill(skinRect);
        skinRect.LocalScale = new Vector2(1.1f);
        skinRect.TweenScale(1f, 0.35f);
        _bind.SetText("Text_SkinName", _skin.SkinName);

        var light = _bind.T("Img_Light");
        light.LocalScale = new Vector2(0f, 1f);
        var shownBg = _bind.Image(fineness < 1f ? "Img_Bg1" : "Img_Bg2");
        var hiddenBg = _bind.Image(fineness < 1f ? "Img_Bg2" : "Img_Bg1");
        Utils.SetAlpha(shownBg, 0f);
        Utils.SetAlpha(hiddenBg, 0f);

        var skinGroup = group.GetComponent<AlphaGroup>();
        if (skinGroup != null)
        {
            skinGroup.Alpha = 0f;
        }

        var home = group.AnchoredPosition with { Y = 0f };
        group.AnchoredPosition = home with { Y = -50f };

        var icon = _bind.Image("Img_Icon");
        icon.Sprite = SkinSystem.Ins?.GetLevelIcon(fineness);
        Utils.SetAlpha(icon, 0f);
        icon.UIRect!.LocalScale = new Vector2(2f);

        _final = fineness.ToString("F4", CultureInfo.InvariantCulture);
        var label = _bind.Text("Text_Fineness");
        label.Text = string.Empty;

        var s = Tween.Sequence().SetTarget(this);
        s.Append(light.TweenScaleX(1f, 0.35f));
        s.Append(Tween.Value(0f, 4f, 0.2f, v => Utils.SetAlpha(shownBg, ((int)v & 1) == 1 ? 0.5f : 0f)).SetEase(Ease.Linear));
        s.Append(shownBg.TweenFade(1f, 0.2f).SetEase(Ease.OutBounce));
        if (skinGroup != null)
        {
            s.Insert(0.35f, skinGroup.TweenAlpha(1f, 0.35f));
        }

        s.Insert(0.35f, group.TweenAnchoredPositionY(0f, 0.35f));
        s.Insert(0f, icon.TweenFade(1f, 0.35f));
        s.Insert(0.7f, icon.UIRect!.TweenScale(1f, 0.35f));
        s.Insert(0f, Tween.Value(0f, 1f, RollSeconds, a => label.Text = Roll(a)).SetEase(Ease.Linear));
        s.AppendInterval(0.2f);
        s.AppendCallback(() =>
        {
            label.Text = _final;
            onFinish?.Invoke();
        });
        _sequence = s;
    }

    // the first part of the text is final; each later character flickers through digits
    private string Roll(float a)
    {
        var length = Math.Min(_final.Length, _rolled.Length);
        var fixedCount = (int)MathF.Floor(length * a);
        var time = a * RollSeconds;
        for (var k = 0; k < length; k++)
        {
            _rolled[k] = k < fixedCount ? _final[k] : (char)('0' + (int)MathF.Floor((time * k * 17f) % 10f));
        }

        return new string(_rolled, 0, length);
    }
}
