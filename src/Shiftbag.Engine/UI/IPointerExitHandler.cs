namespace Shiftbag.Engine;

/// <summary>Receives word that the pointer left the object and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer left the object and everything below it.</summary>
    void OnPointerExit(PointerEventData eventData);
}
