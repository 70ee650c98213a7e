using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The end-of-run banner, success or failure with the job title reached; it fades out by itself 1.8 s after it
/// began. The wait that closes the run and opens the result sheet below it is the game's (Game.IsEnding), so
/// closing the banner early changes nothing of the run's end.
/// </summary>
public sealed class UIPopupGameFinish : UIPopupBase
{
    /// <summary>Seconds of game time between the banner and the end of the run (the game waits them).</summary>
    public const float WaitSeconds = 1f;

    /// <summary>A run is a success when it ends after this day.</summary>
    public const int SuccessDay = 20;

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "OkPopup", "OkBgPopup", "FailPopup", "FailBgPopup", "Text_JobName", "Move");

    private UIBind _bind = null!;
    private Sequence? _tweenPopup;

    /// <summary>The names the banner binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The banner's animation: in, stay, out, with the title rising.</summary>
    public Tween? PopupTween => _tweenPopup;

    /// <summary>The result a closed run uploads: its money, its whole seconds, the skin worn and the day reached.</summary>
    public static Online.RankDataFull Result(Game g)
    {
        ArgumentNullException.ThrowIfNull(g);
        return new Online.RankDataFull
        {
            Price = g.coin,
            Time = MathF.Truncate(g.runTime),
            SkinId = g.skinId,
            Fineness = g.fineness,
            Day = g.day,
        };
    }

    /// <summary>Whether a run that ends on <paramref name="day"/> counts as a success.</summary>
    public static bool IsSuccess(int day) => day > SuccessDay;

    /// <inheritdoc />
    public override void OnInit()
    {
        _bind = new UIBind(this, Binds);
        var root = GetComponent<AlphaGroup>() ?? SceneObject.AddComponent<AlphaGroup>();
        root.Alpha = 0f;
        var move = _bind.Find<UIRect>("Move");
        if (move != null)
        {
            move.AnchoredPosition = new Vector2(0f, -300f);
        }

        _tweenPopup = Tween.Sequence()
            .Append(root.TweenAlpha(1f, 0.4f))
            .AppendInterval(1f)
            .Append(root.TweenAlpha(0f, 0.4f));
        if (move != null)
        {
            _tweenPopup.Insert(0f, move.TweenAnchoredPositionY(0f, 1f));
        }

        _tweenPopup.OnComplete(Close).SetAutoKill(false).Paused();
    }

    /// <summary>Shows the banner of the run that is ending.</summary>
    public void Run()
    {
        var g = Game.Ins;
        var d = g?.day ?? 0;
        var ok = IsSuccess(d);
        _bind.SetActive("OkPopup", ok);
        _bind.SetActive("OkBgPopup", ok);
        _bind.SetActive("FailPopup", !ok);
        _bind.SetActive("FailBgPopup", !ok);
        if (_bind.Find<Label>("Text_JobName") is { } job)
        {
            job.Text = g?.JobName ?? string.Empty;
        }

        Open();
        _tweenPopup?.Restart();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _tweenPopup?.Kill();
}
