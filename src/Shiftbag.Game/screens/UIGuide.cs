using System.Globalization;
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The first-run tutorial: ten steps, each a prepared overlay (the child named step + 1) shown when the player
/// reaches its situation and hidden at the next press, which takes the step on. Once the last step is passed
/// the guide closes for good. It only reads the screens; it never changes what they do.
/// </summary>
public sealed partial class UIGuide : UIView
{
    /// <summary>Steps of the guide; <see cref="GameArchive.GuideStep"/> at this or more means it is done.</summary>
    public const int StepCount = 10;

    /// <summary>How much a ripple grows before it shrinks back.</summary>
    public const float RippleGrowth = 60f;

    private readonly SceneObject?[] _overlays = new SceneObject?[StepCount];
    private readonly List<Tween> _anim = new();
    private int _step;
    private bool _show;
    private int _shownFrame;

    /// <inheritdoc />
    public override UILayer Layer => UILayer.Top;

    /// <summary>The step waited for, or shown.</summary>
    public int Step => _step;

    /// <summary>An overlay is on screen.</summary>
    public bool IsShowing => _show;

    /// <summary>The overlay of step <paramref name="step"/>, or null when the layout has none.</summary>
    public SceneObject? Overlay(int step) => step >= 0 && step < StepCount ? _overlays[step] : null;

    /// <inheritdoc />
    public override void OnInit()
    {
        // the step is read when the guide is shown: the player's record is not touched while the views are built
        for (var i = 0; i < StepCount; i++)
        {
            var overlay = SceneObject.Find((i + 1).ToString(CultureInfo.InvariantCulture));
            _overlays[i] = overlay;
            overlay?.SetActive(false);
        }

        // every ripple is drawn grown, and shrinks back while it fades when its overlay shows
        foreach (var rect in Named("Ripple"))
        {
            rect.SizeDelta += new Vector2(RippleGrowth, RippleGrowth);
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        _step = GameArchive.Ins.GuideStep;
        _show = false;
        foreach (var overlay in _overlays)
        {
            overlay?.SetActive(false);
        }
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        KillAnim();
        _show = false;
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (_step >= StepCount)
        {
            Finish();
            return;
        }

        if (_show)
        {
            // the press that brought the situation about is not the one that dismisses it
            if (Input.PrimaryDown && Time.FrameCount > _shownFrame)
            {
                Next();
            }

            return;
        }

        Check();
    }

    /// <summary>Hides the overlay on screen and moves on a step, kept in the archive.</summary>
    public void Next()
    {
        if (Overlay(_step) is { } overlay)
        {
            overlay.SetActive(false);
        }

        KillAnim();
        _show = false;
        _step++;
        var archive = GameArchive.Ins;
        archive.GuideStep = _step;
        archive.Save();
        if (_step >= StepCount)
        {
            Finish();
        }
    }

    private void Finish()
    {
        KillAnim();
        _show = false;
        if (UIManager.Ins?.IsShown(this) == true)
        {
            Close();
        }
    }

    private void KillAnim()
    {
        foreach (var tween in _anim)
        {
            tween.Kill();
        }

        _anim.Clear();
    }

    private IEnumerable<UIRect> Named(string name)
    {
        foreach (var rect in SceneObject.GetComponentsInChildren<UIRect>(includeInactive: true))
        {
            if (rect.SceneObject.Name == name)
            {
                yield return rect;
            }
        }
    }
}
