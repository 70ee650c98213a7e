using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The day-end popup: the days survived, health, stamina and money with today's changes, and a battery gauge of
/// health whose lost cells fade away. The halves slide in (a press skips that), then an arrow leaves and the
/// popup fades and closes itself.
/// </summary>
public sealed class UIPopupNextDay : UIPopupBase
{
    /// <summary>Cells of the health gauge.</summary>
    public const int BatteryMax = 8;

    public const float EntrySeconds = 1f;
    public const float LossSeconds = 1.2f;

    public Label? text1;
    public Label[] texts = [];
    public Image? batteryFill;
    public Image? batteryFill2;
    public Color okColor = Color.White;
    public Color noColor = Color.White;
    public SceneObject? okRoot;
    public SceneObject? noRoot;
    public AlphaGroup? arrowRoot;

    private ValueTween<float>? _tweenStart;
    private Sequence? _tweenEnd;
    private Tween? _tweenLoss;
    private Vector2 _cellSize;
    private AlphaGroup? _root;
    private UIRect? _lower;
    private UIRect? _upper;

    /// <summary>Whether today's target was handed in when the popup was shown.</summary>
    public bool Ok { get; private set; }

    /// <summary>The entry animation (the halves sliding in while the popup fades in).</summary>
    public Tween? EntryTween => _tweenStart;

    /// <summary>The exit animation (the arrow, then the fade that closes the popup).</summary>
    public Tween? ExitTween => _tweenEnd;

    /// <summary>The change text of a value: red in brackets when negative, else green with a plus sign, thousands separated.</summary>
    public static string ChangeText(int i) =>
        i < 0
            ? string.Format(CultureInfo.InvariantCulture, "<color=red>({0})", i)
            : string.Format(CultureInfo.InvariantCulture, "<color=green>(+{0:N0})", i);

    /// <summary>The gauge cells of a health value: health × 8 / 100, truncated.</summary>
    public static int Cells(int hp) => (int)(hp * (float)BatteryMax / Game.HpMax);

    /// <inheritdoc />
    public override void OnInit()
    {
        if (batteryFill != null)
        {
            _cellSize = batteryFill.GetComponent<UIRect>()!.SizeDelta;
        }

        _root = GetComponent<AlphaGroup>() ?? SceneObject.AddComponent<AlphaGroup>();
        _lower = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<UIRect>() : null;
        _upper = SceneObject.ChildCount > 1 ? SceneObject.GetChild(1).GetComponent<UIRect>() : null;
        _tweenStart = Tween.Value(0f, 1f, EntrySeconds, Enter);
        _tweenStart.OnComplete(Entered).SetAutoKill(false).Paused();
        _tweenEnd = BuildExit();

        // the exit rests at its end until an entry has played
        _tweenEnd.Complete();
    }

    /// <summary>Fills the popup with the changes of health (<paramref name="x"/>), stamina (<paramref name="y"/>) and today's money (<paramref name="z"/>), and opens it.</summary>
    public void Use(int x, int y, int z)
    {
        var g = Game.Ins;
        var hp = g?.hp ?? 0;
        SetText(0, string.Format(CultureInfo.InvariantCulture, "{0} {1}", hp, ChangeText(x)));
        SetText(1, string.Format(CultureInfo.InvariantCulture, "{0} {1}", g?.mp ?? 0, ChangeText(y)));
        SetText(2, string.Format(CultureInfo.InvariantCulture, "{0:N0} {1}", g?.coin ?? 0, ChangeText(z)));

        var b = Cells(hp);
        var p = Cells(hp - x);
        if (batteryFill != null)
        {
            batteryFill.GetComponent<UIRect>()!.SizeDelta = new Vector2(_cellSize.X * b, _cellSize.Y);
        }

        if (batteryFill2 != null)
        {
            // the changed cells hang off the end of the current ones: lost cells beyond it, gained ones
            // reaching back over it (a negative width, drawn from the other side)
            var rect = batteryFill2.GetComponent<UIRect>()!;
            rect.Pivot = new Vector2(p < b ? 1f : 0f, rect.Pivot.Y);
            rect.SizeDelta = new Vector2(_cellSize.X * Math.Abs(p - b), 0f);
        }

        Open();
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        var g = Game.Ins;
        Ok = g?.uploadFinish ?? false;
        var color = Ok ? okColor : noColor;
        _tweenLoss?.Kill();
        if (batteryFill != null)
        {
            batteryFill.Color = color;
        }

        if (batteryFill2 != null)
        {
            batteryFill2.Color = color;
        }

        if (text1 != null)
        {
            text1.Text = string.Format(CultureInfo.InvariantCulture, "存活天数\n{0}", g?.day ?? 0);
        }

        okRoot?.SetActive(Ok);
        noRoot?.SetActive(!Ok);
        _tweenStart?.Restart();
        _tweenEnd?.Pause();
        AudioSystem.Ins?.Shot(SeAudio.UISceneEnter01);
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (_tweenStart is { IsPlaying: true } && Input.PrimaryDown)
        {
            _tweenStart.Complete();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _tweenStart?.Kill();
        _tweenEnd?.Kill();
        _tweenLoss?.Kill();
    }

    private void SetText(int index, string text)
    {
        if (index < texts.Length && texts[index] != null)
        {
            texts[index].Text = text;
        }
    }

    // the lower half rises from 300 below and the upper half drops from 300 above while the popup fades in
    private void Enter(float f)
    {
        var a = (1f - f) * 300f;
        if (_lower != null)
        {
            _lower.AnchoredPosition = new Vector2(0f, -a);
        }

        if (_upper != null)
        {
            _upper.AnchoredPosition = new Vector2(0f, a);
        }

        if (_root != null)
        {
            _root.Alpha = f;
        }
    }

    private void Entered()
    {
        AudioSystem.Ins?.Shot(Ok ? SeAudio.DayPassSafe01 : SeAudio.DayPassUnsafe01);
        _tweenEnd?.Restart();
        if (!Ok && batteryFill2 != null)
        {
            batteryFill2.Color = Color.White;
            _tweenLoss?.Kill();
            _tweenLoss = batteryFill2.GetComponent<UIRect>()!.TweenSizeDelta(Vector2.Zero, LossSeconds);
        }
    }

    private Sequence BuildExit()
    {
        var sequence = Tween.Sequence();
        if (arrowRoot != null)
        {
            var arrow = arrowRoot.GetComponent<UIRect>()!;
            sequence.Append(arrow.TweenAnchoredPositionY(-100f, 1f));
            sequence.Insert(0f, arrowRoot.TweenAlpha(0f, 0.4f).SetDelay(0.6f));
        }
        else
        {
            sequence.AppendInterval(1f);
        }

        sequence.AppendInterval(0.6f);
        sequence.Append(_root!.TweenAlpha(0f, 0.4f));
        return sequence.OnComplete(Close).SetAutoKill(false).Paused();
    }
}
