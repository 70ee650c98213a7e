namespace Shiftbag.Engine;

/// <summary>Receives word that the button went up during a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the button went up during a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
