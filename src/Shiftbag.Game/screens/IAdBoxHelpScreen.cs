using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>The role of the sponsor ad box's help screen, opened from a locked sponsor box or the box screen's rule button.</summary>
public interface IAdBoxHelpScreen
{
    /// <summary>Shows the help, for <paramref name="box"/> when a locked box was tapped (null from the rule button).</summary>
    void Show(BoxData? box);
}
