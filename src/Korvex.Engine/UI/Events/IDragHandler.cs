namespace Korvex.Engine.UI.Events;

/// <summary>Every move of a pointer that is dragging this object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
