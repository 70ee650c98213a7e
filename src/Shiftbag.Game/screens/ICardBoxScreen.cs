namespace Shiftbag.Game.Screens;

/// <summary>The role of the card box popup; the home screen shows its button once a view takes it.</summary>
public interface ICardBoxScreen
{
    /// <summary>Shows the popup.</summary>
    void Open();
}
