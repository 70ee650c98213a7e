namespace Shiftbag.Engine;

/// <summary>Receives word that a press moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when a press moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
