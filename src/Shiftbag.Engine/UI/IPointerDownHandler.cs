namespace Shiftbag.Engine;

/// <summary>Receives word that the primary button went down over the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the primary button went down over the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
