namespace Shiftbag.Game.Screens;

/// <summary>Base of every popup: shown on the popup layer, beside the panel stack rather than on it.</summary>
public abstract class UIPopupBase : UIView
{
    /// <inheritdoc />
    public override UILayer Layer => UILayer.Popup;
}
