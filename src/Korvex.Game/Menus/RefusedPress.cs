using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Menus;

/// <summary>
/// Sits beside a button and hears the clicks the button itself ignores because it cannot be pressed
/// now, so the screen can say why instead of leaving the player to guess at a dead button.
/// </summary>
/// <remarks>
/// Whether the press is refused is decided when the pointer goes down: the click that buys the last
/// affordable upgrade turns its own button off before this component hears that same click.
/// </remarks>
public sealed class RefusedPress : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public Button? button;

    private bool _refused;

    public UiEvent OnRefused { get; } = new();

    public void OnPointerDown(PointerEventData eventData) =>
        _refused = eventData.Button == PointerButton.Left && button != null && !button.IsInteractable();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_refused || eventData.Button != PointerButton.Left) return;
        _refused = false;
        OnRefused.Invoke();
    }
}
