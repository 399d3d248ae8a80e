using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>One row of an open drop-down's list: a button that picks its option; Escape closes the list.</summary>
public sealed class DropdownItem : Button, ICancelHandler
{
    internal Dropdown? Owner { get; set; }
    public int Index { get; internal set; }

    public void OnCancel(BaseEventData eventData) => Owner?.Hide();
}
