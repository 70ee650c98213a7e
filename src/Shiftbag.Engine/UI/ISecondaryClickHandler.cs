namespace Shiftbag.Engine;

/// <summary>Receives word that the secondary button was pressed and released over the same handler.</summary>
public interface ISecondaryClickHandler
{
    /// <summary>Called when the secondary button was pressed and released over the same handler.</summary>
    void OnSecondaryClick(PointerEventData eventData);
}
