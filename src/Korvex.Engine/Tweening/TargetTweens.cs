using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// Shortcut tweens of sounds and of anything that plugs in through <see cref="IColorTarget"/>,
/// <see cref="IAlphaTarget"/> or <see cref="IAnchoredTarget"/> (UI graphics, canvas groups,
/// rectangles, materials).
/// </summary>
public static class TargetTweens
{
    /// <summary>Fades the source's volume (kept within 0..1 by the source).</summary>
    public static Tween DOFade(this AudioSource source, float endVolume, float duration) =>
        Float(source, TargetProperty.Volume, endVolume, duration);

    /// <summary>Fades the alpha of the tint, leaving its colour.</summary>
    public static Tween DOFade(this IColorTarget target, float endAlpha, float duration) =>
        Float(target, TargetProperty.ColorAlpha, endAlpha, duration);

    public static Tween DOFade(this IAlphaTarget target, float endAlpha, float duration) =>
        Float(target, TargetProperty.Alpha, endAlpha, duration);

    public static Tween DOColor(this IColorTarget target, Color end, float duration) =>
        Tweens.Make(TargetAccessor.Instance, target, (int)TargetProperty.Color, TweenValueKind.Vector4, end.ToVector4(), duration);

    public static Tween DOAnchorPos(this IAnchoredTarget target, Vector2 end, float duration) =>
        Tweens.Make(TargetAccessor.Instance, target, (int)TargetProperty.Anchored, TweenValueKind.Vector2, new Vector4(end, 0f, 0f), duration);

    public static Tween DOAnchorPosX(this IAnchoredTarget target, float end, float duration) =>
        Float(target, TargetProperty.AnchoredX, end, duration);

    public static Tween DOAnchorPosY(this IAnchoredTarget target, float end, float duration) =>
        Float(target, TargetProperty.AnchoredY, end, duration);

    private static Tween Float(object target, TargetProperty p, float end, float duration) =>
        Tweens.Make(TargetAccessor.Instance, target, (int)p, TweenValueKind.Float, new Vector4(end, 0f, 0f, 0f), duration);
}
