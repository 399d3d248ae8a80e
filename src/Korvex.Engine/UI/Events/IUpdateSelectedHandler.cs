namespace Korvex.Engine.UI.Events;

/// <summary>Every frame, to the selected object (text fields read keys here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
