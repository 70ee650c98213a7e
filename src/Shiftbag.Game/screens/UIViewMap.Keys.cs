using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

public sealed partial class UIViewMap
{
    // the arrows (or WASD) pick the neighbouring cell; Esc and Enter come through the view manager's rule
    private void UpdateKeys()
    {
        var manager = UIManager.Current;
        if (manager.TopPopup != null || manager.KeysTaken)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A))
        {
            Select(_currentIndex - 1);
        }
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D))
        {
            Select(_currentIndex + 1);
        }
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W))
        {
            Select(_currentIndex - GridWidth);
        }
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S))
        {
            Select(_currentIndex + GridWidth);
        }
    }

    /// <summary>Esc drops the chosen step, else goes back as the start button reading "返回" does.</summary>
    void UIManager.IPopupKeys.OnEscape()
    {
        if (IsSelect)
        {
            ResetSelect();
        }
        else
        {
            OnStartBefore();
        }
    }

    /// <summary>Enter takes the start button: the chosen step, or back.</summary>
    bool UIManager.IPopupKeys.OnEnter()
    {
        OnStartBefore();
        return true;
    }
}
