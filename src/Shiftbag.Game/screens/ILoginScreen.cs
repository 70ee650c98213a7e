namespace Shiftbag.Game.Screens;

/// <summary>
/// The role of the login screen: the day loop opens it first, and it hands over to <c>Game.LoadGame</c>.
/// While no registered view takes the role, the game starts without it.
/// </summary>
public interface ILoginScreen
{
    /// <summary>Shows the screen.</summary>
    void Open();
}
