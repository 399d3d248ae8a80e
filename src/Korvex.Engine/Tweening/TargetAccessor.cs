/*
 * Reads and writes volumes, tints, opacities and anchored positions as a Vector4, so that tweens
 * can treat them alike. The shortcuts in TargetTweens hand the shared instance to Tweens.Make with
 * the target and a TargetProperty cast to int, and that number picks the case in Read and Write.
 * Both switches must agree on which component holds which value.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>Sound volumes, tints, opacities and anchored positions for tweens; one axis leaves the other as it is now.</summary>
internal sealed class TargetAccessor : TweenAccessor
{
    /// <summary>
    /// One instance can serve many tweens because the target comes in with each call and nothing is
    /// kept here.
    /// </summary>
    public static readonly TargetAccessor Instance = new();

    /// <summary>
    /// Single values travel in X with the rest zero. The target must be of the type its property
    /// implies, or the cast throws.
    /// </summary>
    public override Vector4 Read(object target, int property)
    {
        switch ((TargetProperty)property)
        {
            case TargetProperty.Volume: return new Vector4(((AudioSource)target).Volume, 0f, 0f, 0f);
            case TargetProperty.Color: return ((IColorTarget)target).Color.ToVector4();
            case TargetProperty.ColorAlpha: return new Vector4(((IColorTarget)target).Color.A, 0f, 0f, 0f);
            case TargetProperty.Alpha: return new Vector4(((IAlphaTarget)target).Alpha, 0f, 0f, 0f);
            case TargetProperty.Anchored: return new Vector4(((IAnchoredTarget)target).AnchoredPosition, 0f, 0f);
            case TargetProperty.AnchoredX: return new Vector4(((IAnchoredTarget)target).AnchoredPosition.X, 0f, 0f, 0f);
            case TargetProperty.AnchoredY: return new Vector4(((IAnchoredTarget)target).AnchoredPosition.Y, 0f, 0f, 0f);
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
    }

    public override void Write(object target, int property, Vector4 v)
    {
        switch ((TargetProperty)property)
        {
            case TargetProperty.Volume: ((AudioSource)target).Volume = v.X; break;
            case TargetProperty.Color: ((IColorTarget)target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TargetProperty.ColorAlpha:
            {
                var c = (IColorTarget)target;
                // The tint is read again on each write, so a colour changed during the fade is
                // kept.
                c.Color = c.Color.WithAlpha(v.X);
                break;
            }
            case TargetProperty.Alpha: ((IAlphaTarget)target).Alpha = v.X; break;
            case TargetProperty.Anchored: ((IAnchoredTarget)target).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TargetProperty.AnchoredX:
            {
                var a = (IAnchoredTarget)target;
                a.AnchoredPosition = new Vector2(v.X, a.AnchoredPosition.Y);
                break;
            }
            case TargetProperty.AnchoredY:
            {
                var a = (IAnchoredTarget)target;
                // The new Y arrives in v.X, as Read put it there.
                a.AnchoredPosition = new Vector2(a.AnchoredPosition.X, v.X);
                break;
            }
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
    }
}
