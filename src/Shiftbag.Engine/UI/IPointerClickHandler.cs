namespace Shiftbag.Engine;

/// <summary>Receives word that a press and release over the same handler.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when a press and release over the same handler.</summary>
    void OnPointerClick(PointerEventData eventData);
}
