namespace Shiftbag.Game.Screens;

/// <summary>The role of the settings popup, which the status bar's avatar opens once a view takes it.</summary>
public interface ISettingsScreen
{
    /// <summary>Shows the popup.</summary>
    void Open();
}
