namespace Korvex.Engine.Mathematics;

/// <summary>
/// A float over time made of keyframes, used for size over a particle's life, trail widths, head bob
/// and animation float curves. Keys stay sorted by time; evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Smooth;
    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public int Length => _keys.Length;
    public Keyframe this[int index] => _keys[index];
    public ReadOnlySpan<Keyframe> Keys => _keys;

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line; its tangents carry the slope so smooth evaluation stays straight.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat tangents at both ends: starts and stops gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Adds a key whose tangents are set smooth from its neighbours; returns its index.</summary>
    public int AddKey(float time, float value)
    {
        int at = 0;
        while (at < _keys.Length && _keys[at].Time < time) at++;
        if (at < _keys.Length && _keys[at].Time == time)
        {
            _keys[at] = _keys[at] with { Value = value };
        }
        else
        {
            var grown = new Keyframe[_keys.Length + 1];
            Array.Copy(_keys, 0, grown, 0, at);
            grown[at] = new Keyframe(time, value);
            Array.Copy(_keys, at, grown, at + 1, _keys.Length - at);
            _keys = grown;
        }
        for (int i = Math.Max(0, at - 1); i <= Math.Min(_keys.Length - 1, at + 1); i++) SmoothTangents(i);
        return at;
    }

    public void MoveKey(int index, Keyframe key)
    {
        _keys[index] = key;
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Catmull-Rom style tangent from the neighbours; end keys get the slope of their one segment.</summary>
    public void SmoothTangents(int index)
    {
        if (_keys.Length < 2) return;
        var k = _keys[index];
        var prev = _keys[Math.Max(0, index - 1)];
        var next = _keys[Math.Min(_keys.Length - 1, index + 1)];
        float dt = next.Time - prev.Time;
        float slope = dt > 0f ? (next.Value - prev.Value) / dt : 0f;
        _keys[index] = k with { InTangent = slope, OutTangent = slope };
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1) return keys[0].Value;
        float start = keys[0].Time, end = keys[n - 1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrapMode);
        else if (time > end) time = Wrap(time, start, end, PostWrapMode);
        if (time <= start) return keys[0].Value;
        if (time >= end) return keys[n - 1].Value;

        // Binary search for the segment; curves of a few keys are the common case but bone curves are long.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float t = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * t;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value; // stepped key

        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Wrap(float time, float start, float end, CurveWrapMode mode)
    {
        float length = end - start;
        if (length <= 0f || mode == CurveWrapMode.Clamp) return Math.Clamp(time, start, end);
        float local = time - start;
        if (mode == CurveWrapMode.Loop)
        {
            local %= length;
            if (local < 0f) local += length;
            return start + local;
        }
        float period = length * 2f;
        local %= period;
        if (local < 0f) local += period;
        return start + (local <= length ? local : period - local);
    }
}
