namespace Shiftbag.Engine;

/// <summary>Receives word that a drag ended over the object; <see cref="PointerEventData.PointerDrag"/> is what was dropped.</summary>
public interface IDropHandler
{
    /// <summary>Called when a drag ended over the object, before the dragged object's end of drag.</summary>
    void OnDrop(PointerEventData eventData);
}
