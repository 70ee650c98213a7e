namespace Shiftbag.Engine;

/// <summary>Receives word that the pointer came over the object or one below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer came over the object or one below it.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
