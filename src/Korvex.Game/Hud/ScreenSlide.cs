using System.Numerics;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;

namespace Korvex.Game.Hud;

/// <summary>
/// The result and pause screens' entrance: a rectangle put at its start and moved along x over one
/// second with the default easing, on unscaled time so it runs while the game is paused.
/// </summary>
public static class ScreenSlide
{
    public const float Seconds = 1f;

    public static void In(RectTransform? rect, Vector2 start, float endX)
    {
        if (rect == null)
        {
            return;
        }
        rect.DOKill();
        rect.AnchoredPosition = start;
        rect.DOAnchorPosX(endX, Seconds).SetUpdate(true).SetTarget(rect);
    }
}
