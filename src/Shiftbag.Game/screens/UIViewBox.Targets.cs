using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// the day's three targets in the sliding panel, with the counts held of their two kinds
public sealed partial class UIViewBox
{
    /// <summary>The child of a target row that marks the target picked at home.</summary>
    public const string SelectedMark = "Selected";

    private readonly UIBindTarget?[] _targets = new UIBindTarget?[3];
    private readonly SceneObject?[] _selectedMarks = new SceneObject?[3];
    private int _shownSelect = -1;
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
            var row = root.SceneObject.GetChild(i);
            _targets[i] = new UIBindTarget(new UIBind(row, UIBindTarget.Binds), i);
            _selectedMarks[i] = row.Find(SelectedMark);
        }
    }

    private void RebuildTargets()
    {
        if (Game.Ins is null)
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
        if (Game.Ins is not { } game)
        {
            return;
        }

        foreach (var target in _targets)
        {
            target?.Update();
        }

        ShowSelected(game.selectTarget);
    }

    private void ShowSelected(int select)
    {
        if (select == _shownSelect)
        {
            return;
        }

        _shownSelect = select;
        for (var i = 0; i < _selectedMarks.Length; i++)
        {
            _selectedMarks[i]?.SetActive(i == select);
        }
    }
}
