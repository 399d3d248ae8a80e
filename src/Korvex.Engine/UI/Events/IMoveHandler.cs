namespace Korvex.Engine.UI.Events;

/// <summary>A navigation step while the object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
