namespace Shiftbag.Engine;

/// <summary>Receives word that a drag ended: the button went up, or the dragged object left the event tree.</summary>
public interface IEndDragHandler
{
    /// <summary>
    /// Called when the button went up during a drag, or with <see cref="PointerEventData.IsCancelled"/> when the
    /// dragged object was switched off, destroyed or moved out of every canvas mid-drag.
    /// </summary>
    void OnEndDrag(PointerEventData eventData);
}
