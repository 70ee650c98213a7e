using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

public sealed partial class UIViewMap
{
    // the desktop's keys: the arrows (or WASD) pick the neighbouring cell, Enter takes the start button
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
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
        {
            OnStartBefore();
        }
    }
}
