namespace Shiftbag.Engine;

/// <summary>Receives word that the pointer moved during a drag.</summary>
public interface IDragHandler
{
    /// <summary>Called when the pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
