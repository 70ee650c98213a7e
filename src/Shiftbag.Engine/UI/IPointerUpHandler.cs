namespace Shiftbag.Engine;

/// <summary>Receives word that the primary button went up after going down over the object.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the primary button went up after going down over the object.</summary>
    void OnPointerUp(PointerEventData eventData);
}
