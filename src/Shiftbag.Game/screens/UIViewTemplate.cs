namespace Shiftbag.Game.Screens;

/// <summary>Base of the day-loop screens: a full-screen panel.</summary>
public abstract class UIViewTemplate : UIView
{
}
