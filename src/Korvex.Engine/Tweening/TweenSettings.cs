namespace Korvex.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween, set right after making it and before its first frame:
/// <c>t.DOMoveX(5, 1).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true)</c>.
/// Each returns the tween itself, keeping its type, so a sequence stays a sequence.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.EaseValue = ease;
        return t;
    }

    /// <summary>Number of cycles (-1: forever; 0 counts as 1) and how each new cycle begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.Parent != null && loops < 0) loops = 1;
        t.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopTypeValue = loopType;
        return t;
    }

    /// <summary>Seconds to wait before starting; the start value is taken when they have run out.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.DelayValue = Tweens.Length(seconds);
        return t;
    }

    /// <summary>True: run on unscaled time, through pauses and slow motion (menus).</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween
    {
        t.Unscaled = unscaledTime;
        return t;
    }

    /// <summary>The end value is an offset from the value at the start.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (t is ValueTween v) v.Relative = relative;
        return t;
    }

    /// <summary>Plays from the given value back to the current one (which it jumps away from at once).</summary>
    public static T From<T>(this T t, bool relative = false) where T : Tween
    {
        if (t is ValueTween v) v.MakeFrom(relative);
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.IdValue = id;
        return t;
    }

    /// <summary>Ties the tween to an object: killing by it, and its destruction, end the tween.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.SetTargetObject(target);
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween
    {
        t.StartCallback = callback;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action callback) where T : Tween
    {
        t.UpdateCallback = callback;
        return t;
    }

    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        t.StepCompleteCallback = callback;
        return t;
    }

    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        t.CompleteCallback = callback;
        return t;
    }

    /// <summary>Called when the tween is killed or has completed; not when its target was destroyed under it.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween
    {
        t.KillCallback = callback;
        return t;
    }
}
