namespace Shiftbag.Game.Screens;

/// <summary>
/// The role of the lobby: shown when no run is in progress, and refreshed when a run is resumed from it.
/// While no registered view takes the role, a run starts at once.
/// </summary>
public interface ILobbyScreen
{
    /// <summary>Shows the screen.</summary>
    void Open();

    /// <summary>Shows the lobby's contents anew.</summary>
    void Refresh();
}
