using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// the day's three targets in the sliding panel, with the counts held of their two kinds
public sealed partial class UIViewBox
{
    private readonly UIBindTarget?[] _targets = new UIBindTarget?[3];
    private UIRect? _targetPanel;
    private float _targetRestX;

    /// <summary>The target widget of slot <paramref name="index"/> (0 .. 2), or null when the template lacks it.</summary>
    public UIBindTarget? Target(int index) => _targets[index];

    private void BuildTargets()
    {
        if (_bind.Find<UIRect>("TargetRoot") is not { } root)
        {
            return;
        }

        for (var i = 0; i < _targets.Length && i < root.SceneObject.ChildCount; i++)
        {
            _targets[i] = new UIBindTarget(new UIBind(root.SceneObject.GetChild(i), UIBindTarget.Binds), i);
        }
    }

    private void RebuildTargets()
    {
        if (Game.Ins == null)
        {
            return;
        }

        foreach (var target in _targets)
        {
            target?.Build();
        }
    }

    private void OpenTargets()
    {
        _targetPanel?.SceneObject.SetActive(true);
        _tween2?.PlayForward();
    }

    // the panel waits off the canvas while it is slid out; drawn there it would cost a dozen draw calls a frame
    private void ParkTargets()
    {
        if (_targetPanel is { SceneObject.ActiveSelf: true } panel && _tween2 is not { IsPlaying: true } && panel.AnchoredPosition.X == _targetRestX)
        {
            panel.SceneObject.SetActive(false);
        }
    }

    private void UpdateTargets()
    {
        ParkTargets();
        if (Game.Ins == null)
        {
            return;
        }

        foreach (var target in _targets)
        {
            target?.Update();
        }
    }
}
