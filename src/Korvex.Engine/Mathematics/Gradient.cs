/*
 * Keeps two independent key lists, each sorted by time, and reads them together. SetKeys copies
 * and sorts the lists, and Evaluate clamps the time, finds the colour between its neighbouring
 * keys and takes alpha from EvaluateAlpha, which searches the other list in the same way. Mode
 * applies to both lists.
 */
namespace Korvex.Engine.Mathematics;

/// <summary>
/// Colour over 0..1 from separate colour and alpha keys, as particles (colour over life) and trails
/// use it. Evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    /// <summary>
    /// Neither list is ever empty, here or after SetKeys, so evaluation can read the first key
    /// without a check.
    /// </summary>
    private GradientColorKey[] _colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    public GradientMode Mode { get; set; } = GradientMode.Blend;
    public ReadOnlySpan<GradientColorKey> ColorKeys => _colorKeys;
    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient Between(Color start, Color end) =>
        new(new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
            new[] { new GradientAlphaKey(start.A, 0f), new GradientAlphaKey(end.A, 1f) });

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
            throw new ArgumentException("a gradient needs at least one colour key and one alpha key");
        // Cloning keeps the sort from reordering the caller's arrays, and later edits to those
        // arrays from reaching the gradient.
        _colorKeys = (GradientColorKey[])colorKeys.Clone();
        _alphaKeys = (GradientAlphaKey[])alphaKeys.Clone();
        Array.Sort(_colorKeys, static (a, b) => a.Time.CompareTo(b.Time));
        Array.Sort(_alphaKeys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        var keys = _colorKeys;
        Color c = keys[0].Color;
        if (time > keys[0].Time)
        {
            // Finds the first key at or after the time; past the last key its colour holds. Fixed
            // takes that later key, so with keys at 0 and 0.5 a time of 0.2 reads the one at 0.5.
            // Blend with keys at 0.2 and 0.6 and a time of 0.3 mixes in a quarter of the later
            // colour.
            int i = 1;
            while (i < keys.Length && keys[i].Time < time) i++;
            if (i >= keys.Length) c = keys[^1].Color;
            else if (Mode == GradientMode.Fixed) c = keys[i].Color;
            else
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                c = span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (time - a.Time) / span);
            }
        }
        // Replaces the alpha stored in the colour keys, so only the alpha keys decide
        // transparency.
        return c with { A = EvaluateAlpha(time) };
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (time <= keys[0].Time) return keys[0].Alpha;
        int i = 1;
        while (i < keys.Length && keys[i].Time < time) i++;
        if (i >= keys.Length) return keys[^1].Alpha;
        if (Mode == GradientMode.Fixed) return keys[i].Alpha;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        return span <= 0f ? b.Alpha : a.Alpha + (b.Alpha - a.Alpha) * (time - a.Time) / span;
    }
}
