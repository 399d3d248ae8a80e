using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// The tweening facade of the running engine: tweens of any value through a getter and a setter,
/// sequences, and kills by target or id. The shortcuts on transforms, sounds and UI live in
/// <see cref="TransformTweens"/> and <see cref="TargetTweens"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The engine's tween system (made on first use).</summary>
    public static TweenSystem System => EngineInstance.Current.GetSystem<TweenSystem>();

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        ByDelegates(getter, setter, TweenValueKind.Float, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        ByDelegates(getter, setter, TweenValueKind.Vector2, new Vector4(end, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        ByDelegates(getter, setter, TweenValueKind.Vector3, new Vector4(end, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        ByDelegates(getter, setter, TweenValueKind.Vector4, end.ToVector4(), duration);

    /// <summary>An empty sequence, ready for Append, Join, Insert and the rest.</summary>
    public static TweenSequence Sequence() => System.RentSequence();

    /// <summary>Kills every top-level tween of that target or id (completing each first when asked); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => System.Kill(targetOrId, complete);

    public static int Complete(object targetOrId) => System.Complete(targetOrId);

    public static bool IsTweening(object targetOrId) => System.IsTweening(targetOrId);

    public static void KillAll() => System.KillAll();

    private static Tween ByDelegates(Delegate getter, Delegate setter, TweenValueKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = System.RentValue();
        t.Getter = getter;
        t.Setter = setter;
        t.Kind = kind;
        t.Given = end;
        t.DurationValue = Length(duration);
        return t;
    }

    /// <summary>A tween of one property of an engine object through a shared accessor: no closures.</summary>
    internal static ValueTween Make(TweenAccessor accessor, object target, int property, TweenValueKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = System.RentValue();
        t.Accessor = accessor;
        t.AccessTarget = target;
        t.Property = property;
        t.Kind = kind;
        t.Given = end;
        t.DurationValue = Length(duration);
        t.SetTargetObject(target);
        return t;
    }

    internal static float Length(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
