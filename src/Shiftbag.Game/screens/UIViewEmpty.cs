namespace Shiftbag.Game.Screens;

/// <summary>
/// The permanent bottom of the panel stack, on the manager's own object: being covered must not hide that
/// object, which holds every view.
/// </summary>
public sealed class UIViewEmpty : UIPopupBase
{
    /// <inheritdoc />
    public override void OnCover() => SetActive(true);
}
