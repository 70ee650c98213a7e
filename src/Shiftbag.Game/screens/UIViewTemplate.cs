using Shiftbag.Engine;
using Shiftbag.Game.Audio;

namespace Shiftbag.Game.Screens;

/// <summary>Base of the day-loop screens: a full-screen panel.</summary>
public abstract class UIViewTemplate : UIView
{
    /// <summary>Runs <paramref name="action"/> on a click of <paramref name="button"/> (if there is one), then plays <paramref name="sound"/> unless it is null.</summary>
    protected static void OnClick(Button? button, Action action, string? sound)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick += () =>
        {
            action();
            if (sound != null)
            {
                AudioSystem.Ins?.Shot(sound);
            }
        };
    }
}
