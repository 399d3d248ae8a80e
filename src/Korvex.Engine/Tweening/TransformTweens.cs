using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// Shortcut tweens of a transform: moves (world, local, per axis), rotations, scale, punches and
/// shakes. The target is the transform, so killing by it or destroying its object ends them. Punches
/// and shakes work on the local values and always come back home.
/// </summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) => Vector(t, TransformProperty.Position, end, duration);
    public static Tween DOMoveX(this Transform t, float end, float duration) => Axis(t, TransformProperty.PositionX, end, duration);
    public static Tween DOMoveY(this Transform t, float end, float duration) => Axis(t, TransformProperty.PositionY, end, duration);
    public static Tween DOMoveZ(this Transform t, float end, float duration) => Axis(t, TransformProperty.PositionZ, end, duration);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) => Vector(t, TransformProperty.LocalPosition, end, duration);
    public static Tween DOLocalMoveX(this Transform t, float end, float duration) => Axis(t, TransformProperty.LocalPositionX, end, duration);
    public static Tween DOLocalMoveY(this Transform t, float end, float duration) => Axis(t, TransformProperty.LocalPositionY, end, duration);
    public static Tween DOLocalMoveZ(this Transform t, float end, float duration) => Axis(t, TransformProperty.LocalPositionZ, end, duration);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) => Vector(t, TransformProperty.LocalScale, end, duration);
    public static Tween DOScale(this Transform t, float end, float duration) => Vector(t, TransformProperty.LocalScale, new Vector3(end), duration);

    /// <summary>Turns to the Euler angles in degrees: the short way, or through the angles themselves (a full turn to 360).</summary>
    public static Tween DORotate(this Transform t, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, endDegrees, duration, mode, local: false);

    public static Tween DOLocalRotate(this Transform t, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, endDegrees, duration, mode, local: true);

    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.Make(TransformAccessor.Instance, t, (int)TransformProperty.Rotation, TweenValueKind.Quaternion, TransformAccessor.ToVector(end), duration);

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.Make(TransformAccessor.Instance, t, (int)TransformProperty.LocalRotation, TweenValueKind.Quaternion, TransformAccessor.ToVector(end), duration);

    /// <summary>
    /// Kicks the scale out by <paramref name="punch"/> and lets it spring home in <paramref name="vibrato"/>
    /// swings; <paramref name="elasticity"/> (0..1) is how far the back swings go past home.
    /// </summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformProperty.LocalScale, TweenValueKind.Vector3, punch, duration, vibrato, elasticity);

    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformProperty.LocalPosition, TweenValueKind.Vector3, punch, duration, vibrato, elasticity);

    /// <summary>As <see cref="DOPunchScale"/>, the punch in Euler degrees.</summary>
    public static Tween DOPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformProperty.LocalRotation, TweenValueKind.Quaternion, punchDegrees, duration, vibrato, elasticity);

    /// <summary>
    /// Jolts the local position <paramref name="vibrato"/> times by up to <paramref name="strength"/>,
    /// each jolt turned from the last by up to <paramref name="randomness"/> degrees, then home.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalPosition, TweenValueKind.Vector3, strength, duration, vibrato, randomness, fadeOut);

    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalRotation, TweenValueKind.Quaternion, strengthDegrees, duration, vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalScale, TweenValueKind.Vector3, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Kills this component's tweens (for a transform: its moves, turns, scales); returns how many.</summary>
    public static int DOKill(this Component c, bool complete = false) => Tweens.Kill(c, complete);

    /// <summary>Sends this component's tweens to their ends; returns how many.</summary>
    public static int DOComplete(this Component c) => Tweens.Complete(c);

    private static Tween Vector(Transform t, TransformProperty p, Vector3 end, float duration) =>
        Tweens.Make(TransformAccessor.Instance, t, (int)p, TweenValueKind.Vector3, new Vector4(end, 0f), duration);

    private static Tween Axis(Transform t, TransformProperty p, float end, float duration) =>
        Tweens.Make(TransformAccessor.Instance, t, (int)p, TweenValueKind.Float, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Rotation(Transform t, Vector3 endDegrees, float duration, RotateMode mode, bool local)
    {
        if (mode == RotateMode.FastBeyond360)
        {
            var p = local ? TransformProperty.LocalEulerAngles : TransformProperty.EulerAngles;
            return Tweens.Make(TransformAccessor.Instance, t, (int)p, TweenValueKind.Vector3, new Vector4(endDegrees, 0f), duration);
        }
        var q = local ? TransformProperty.LocalRotation : TransformProperty.Rotation;
        return Tweens.Make(TransformAccessor.Instance, t, (int)q, TweenValueKind.Quaternion, TransformAccessor.ToVector(MathEx.Euler(endDegrees)), duration);
    }

    private static Tween Punch(Transform t, TransformProperty p, TweenValueKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Tweens.Make(TransformAccessor.Instance, t, (int)p, kind, new Vector4(punch, 0f), duration);
        tween.Shape = TweenShape.Punch;
        tween.Vibrato = Math.Max(1, vibrato);
        tween.Elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        // A punch is a spring, not a glide: the swings carry the shape, so time runs straight.
        tween.EaseValue = Ease.Linear;
        return tween;
    }

    private static Tween Shake(Transform t, TransformProperty p, TweenValueKind kind, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var tween = Tweens.Make(TransformAccessor.Instance, t, (int)p, kind, new Vector4(strength, 0f), duration);
        tween.Shape = TweenShape.Shake;
        tween.Vibrato = Math.Max(1, vibrato);
        tween.Randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        tween.FadeOut = fadeOut;
        tween.EaseValue = Ease.Linear;
        return tween;
    }
}
