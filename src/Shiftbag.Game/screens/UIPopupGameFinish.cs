using System.Collections;
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// The end-of-run banner, success or failure with the job title reached. One second after it rises the run is
/// closed and the result sheet opens below it; the banner fades out by itself 1.8 s after it began.
/// </summary>
public sealed class UIPopupGameFinish : UIPopupBase
{
    /// <summary>Seconds of game time between the banner and the end of the run.</summary>
    public const float WaitSeconds = 1f;

    /// <summary>A run is a success when it ends after this day.</summary>
    public const int SuccessDay = 20;

    private static readonly UIBind.UIBindPair[] Binds = UIBind.Build(
        "OkPopup", "OkBgPopup", "FailPopup", "FailBgPopup", "Text_JobName", "Move");

    private UIBind _bind = null!;
    private Sequence? _tweenPopup;
    private Routine? _waitEvent;
    private Game? _game;

    /// <summary>The names the banner binds; its template carries each of them.</summary>
    public static IReadOnlyList<UIBind.UIBindPair> BindNames => Binds;

    /// <summary>The banner's animation: in, stay, out, with the title rising.</summary>
    public Tween? PopupTween => _tweenPopup;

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
        _game = Game.Ins;
        if (_game != null)
        {
            _game.GameFinishRequested += Run;
        }
    }

    /// <summary>Shows the banner and starts the end of the run.</summary>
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
        StopRoutine(_waitEvent);
        _waitEvent = StartRoutine(WaitEvent());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _tweenPopup?.Kill();
        if (_game != null)
        {
            _game.GameFinishRequested -= Run;
        }
    }

    private IEnumerator WaitEvent()
    {
        yield return new WaitForSeconds(WaitSeconds);
        _waitEvent = null;
        if (Game.Ins is not { } g)
        {
            yield break;
        }

        // taken before the run is closed: the money then includes what the grids are sold for, and the
        // figures stay the run's even if a new run starts at once
        var figures = UIViewGameFinish.RunFigures.Closing(g);
        g.GameOver();
        UIManager.Ins?.Get<UIViewGameFinish>()?.Show(figures);
    }
}
