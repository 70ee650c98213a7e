/*
 * Turns pointer callbacks into lines of text, so that a test can compare a whole sequence of
 * events at once. All probes write to one shared list, which keeps the order of calls across
 * objects.
 */
namespace Shiftbag.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "Name:Event", and its own destruction.</summary>
public sealed class Probe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDropHandler, ISecondaryClickHandler
{
    /// <summary>
    /// Static, and not emptied by this class, so entries stay until the list's user clears it.
    /// </summary>
    public static readonly List<string> Log = new();

    /// <summary>Runs after a drag event is logged (a test moves the object away mid-drag).</summary>
    public Action? AfterDrag { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ":Enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ":Exit");

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":Click");

    public void OnSecondaryClick(PointerEventData eventData) => Log.Add(Name + ":RightClick");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ":BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        // Logged before the callback runs, so the entry is there whatever the callback does to the
        // object.
        Log.Add(Name + ":Drag");
        AfterDrag?.Invoke();
    }

    /// <summary>
    /// Both endings can appear, the cancelled one first: "A:EndDrag", "A:EndDrag cancelled" or
    /// "A:EndDrag on B".
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) =>
        Log.Add(Name + ":EndDrag" + (eventData.IsCancelled ? " cancelled" : "") + (eventData.DropTarget is { } on ? " on " + on.Name : ""));

    /// <summary>
    /// Needs a dragged object in the event data; its name follows that of the receiver, as in
    /// "B:Drop A".
    /// </summary>
    public void OnDrop(PointerEventData eventData) => Log.Add(Name + ":Drop " + eventData.PointerDrag!.Name);

    public void OnScroll(PointerEventData eventData) => Log.Add(Name + ":Scroll" + eventData.ScrollDelta);

    protected override void OnDestroy() => Log.Add(Name + ":Destroy");
}
