using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Hud;

/// <summary>
/// A fire button that grows under the thumb while held and shrinks back when let go, so a thumb that slides
/// while firing stays on it. The touch set binds <see cref="Expand"/> to the press and <see cref="Contract"/>
/// to the release.
/// </summary>
public sealed class FireButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Vector2 ExpandedSize = new(200f, 200f);
    public static readonly Vector2 ContractedSize = new(70f, 70f);

    public void Expand() => Resize(ExpandedSize);

    public void Contract() => Resize(ContractedSize);

    public void OnPointerDown(PointerEventData eventData) => Expand();

    public void OnPointerUp(PointerEventData eventData) => Contract();

    private void Resize(Vector2 size)
    {
        if (Transform is RectTransform rect) rect.SizeDelta = size;
    }
}
