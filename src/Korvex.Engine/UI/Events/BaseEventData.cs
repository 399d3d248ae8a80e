using Korvex.Engine.Core;

namespace Korvex.Engine.UI.Events;

/// <summary>What every UI event carries; a handler calls <see cref="Use"/> to say it dealt with it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }
    public SceneObject? SelectedObject
    {
        get => EventSystem.CurrentSelected;
        set => EventSystem.SetSelected(value, this);
    }

    public void Use() => Used = true;

    /// <summary>Makes the record ready for the next delivery (records are reused, never reallocated).</summary>
    public virtual void Reset() => Used = false;
}
