namespace Shiftbag.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click; handlers are not stored with the button.</summary>
    public event Action? OnClick;

    /// <summary>Clicks the button from code (only while interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Removes every click handler.</summary>
    public void ClearOnClick() => OnClick = null;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();
}
