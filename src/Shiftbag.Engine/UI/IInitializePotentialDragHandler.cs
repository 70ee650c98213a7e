namespace Shiftbag.Engine;

/// <summary>Receives word that a press began that may become a drag.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Called when a press began that may become a drag.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
