namespace Shiftbag.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "Name:Event".</summary>
public sealed class Probe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public static readonly List<string> Log = new();

    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ":Enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ":Exit");

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":Click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ":BeginDrag");

    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ":Drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ":EndDrag");

    public void OnScroll(PointerEventData eventData) => Log.Add(Name + ":Scroll" + eventData.ScrollDelta);
}
