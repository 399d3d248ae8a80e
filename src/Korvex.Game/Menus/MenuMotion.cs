using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;

namespace Korvex.Game.Menus;

/// <summary>
/// The entrances and pops the menus share. Entrances run on unscaled time: a screen opened from the
/// pause menu (time scale 0) must still slide in.
/// </summary>
public static class MenuMotion
{
    /// <summary>Puts <paramref name="rect"/> at <paramref name="from"/> and tweens its anchored position to <paramref name="to"/>.</summary>
    public static Tween Slide(RectTransform rect, Vector2 from, Vector2 to, float duration = 1f)
    {
        rect.DOKill();
        rect.AnchoredPosition = from;
        return rect.DOAnchorPos(to, duration).SetUpdate(true);
    }

    /// <summary>Puts only the x of <paramref name="rect"/> at <paramref name="fromX"/> (y kept) and tweens it to <paramref name="toX"/>.</summary>
    public static Tween SlideX(RectTransform rect, float fromX, float toX, float duration = 1f)
    {
        rect.DOKill();
        rect.AnchoredPosition = new Vector2(fromX, rect.AnchoredPosition.Y);
        return rect.DOAnchorPosX(toX, duration).SetUpdate(true);
    }

    /// <summary>Puts only the y of <paramref name="rect"/> at <paramref name="fromY"/> (x kept) and tweens it to <paramref name="toY"/>.</summary>
    public static Tween SlideY(RectTransform rect, float fromY, float toY, float duration = 1f)
    {
        rect.DOKill();
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, fromY);
        return rect.DOAnchorPosY(toY, duration).SetUpdate(true);
    }

    /// <summary>
    /// The press pop of a card or an icon: a running pop is finished first (so the scale is home),
    /// then the scale is punched by <paramref name="amount"/> with one soft swing. Unscaled, like the
    /// entrances: the shop and the upgrades open from the paused game too.
    /// </summary>
    public static Tween Pop(Transform t, float amount = 0.3f, float duration = 0.3f, int vibrato = 1, float elasticity = 0.5f)
    {
        t.DOKill(complete: true);
        return t.DOPunchScale(new Vector3(amount), duration, vibrato, elasticity).SetUpdate(true);
    }
}
