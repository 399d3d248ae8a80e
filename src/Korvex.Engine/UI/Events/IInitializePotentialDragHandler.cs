namespace Korvex.Engine.UI.Events;

/// <summary>A press landed on something that can be dragged; the drag has not begun.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
