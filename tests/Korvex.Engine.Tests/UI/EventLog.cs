/*
 * Records pointer events as text, so that tests can compare the exact order in which several
 * objects heard them. Each handler passes a short word to Add, and the event data is not looked
 * at.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.Tests.UI;

/// <summary>Writes every pointer event it hears as "object:event" into a shared list.</summary>
internal sealed class EventLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Settable so that several listeners can write into one list, which keeps the order between
    /// objects.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    private void Add(string what) => Lines.Add($"{Name}:{what}");

    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
    public void OnDrop(PointerEventData e) => Add("drop");
}
