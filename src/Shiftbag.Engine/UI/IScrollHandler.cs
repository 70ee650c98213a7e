namespace Shiftbag.Engine;

/// <summary>Receives word that the wheel turned over the object.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
