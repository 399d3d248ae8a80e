namespace Korvex.Engine.UI.Events;

/// <summary>Escape or the pad's east button while the object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
