/*
 * Turns the text of a processor list into small values and applies them to vectors. ParseList cuts
 * the text with SplitTopLevel, hands each item to TryParse and keeps the results in text order;
 * one bad item discards the whole list. Apply then works from Kind, with A and B holding that
 * kind's parameters, so it touches no text.
 */
using System.Globalization;
using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>
/// One value processor of a binding or an action: "invert", "invertVector2(invertX=true,invertY=false)",
/// "normalize", "scale(factor=2)", "scaleVector2(x=2,y=1)", "clamp(min=-1,max=1)".
/// </summary>
internal readonly record struct ValueProcessor(ProcessorKind Kind, float A, float B)
{
    /// <summary>
    /// With dimension 1 only X counts, so Invert, Normalize and Clamp return Y as 0; a clamp with a
    /// minimum above 0 would otherwise put a value into Y. A zero vector skips Vector2.Normalize,
    /// which would divide by its zero length and give NaN.
    /// </summary>
    public Vector2 Apply(Vector2 v, int dimension) => Kind switch
    {
        ProcessorKind.Invert => dimension == 1 ? new Vector2(-v.X, 0) : -v,
        ProcessorKind.InvertVector2 => new Vector2(A != 0 ? -v.X : v.X, B != 0 ? -v.Y : v.Y),
        ProcessorKind.Normalize => dimension == 1
            ? new Vector2(v.X == 0 ? 0 : MathF.Sign(v.X), 0)
            : (v == Vector2.Zero ? v : Vector2.Normalize(v)),
        ProcessorKind.Scale => v * A,
        ProcessorKind.ScaleVector2 => new Vector2(v.X * A, v.Y * B),
        ProcessorKind.Clamp => new Vector2(Math.Clamp(v.X, A, B), dimension == 1 ? 0 : Math.Clamp(v.Y, A, B)),
        _ => v,
    };

    /// <summary>Parses a comma- or semicolon-separated list; null with a reason when one is not understood.</summary>
    public static ValueProcessor[]? ParseList(string text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return Array.Empty<ValueProcessor>();
        var result = new List<ValueProcessor>();
        foreach (var item in SplitTopLevel(text))
        {
            // Doubled or trailing separators, as in "invert,,normalize,", give empty items, which
            // are skipped and not reported.
            if (item.Length == 0) continue;
            if (!TryParse(item, out var p, out error)) return null;
            result.Add(p);
        }
        return result.ToArray();
    }

    private static bool TryParse(string item, out ValueProcessor processor, out string? error)
    {
        processor = default;
        error = null;
        string name = item;
        var args = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        int open = item.IndexOf('(');
        if (open >= 0)
        {
            if (!item.EndsWith(')')) { error = $"processor \"{item}\" is missing its closing bracket"; return false; }
            name = item[..open].Trim();
            foreach (var pair in item[(open + 1)..^1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int eq = pair.IndexOf('=');
                if (eq <= 0) { error = $"processor \"{name}\": parameter \"{pair}\" is not name=value"; return false; }
                // A repeated parameter overwrites the earlier one, and names match in any case.
                args[pair[..eq].Trim()] = pair[(eq + 1)..].Trim();
            }
        }

        // Removes each parameter as it reads it, so whatever stays in args was not asked for. true
        // and false become 1 and 0, the invariant culture keeps 0.5 readable under any locale, and
        // only the first bad value is kept in fault.
        float Arg(string key, float fallback, ref string? fault)
        {
            if (!args.Remove(key, out var raw)) return fallback;
            if (bool.TryParse(raw, out var b)) return b ? 1 : 0;
            if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
            fault ??= $"processor \"{name}\": parameter {key}=\"{raw}\" is not a number";
            return fallback;
        }

        string? fault = null;
        switch (name.ToLowerInvariant())
        {
            case "invert": processor = new(ProcessorKind.Invert, 0, 0); break;
            case "invertvector2": processor = new(ProcessorKind.InvertVector2, Arg("invertX", 1, ref fault), Arg("invertY", 1, ref fault)); break;
            case "normalize":
            case "normalizevector2": processor = new(ProcessorKind.Normalize, 0, 0); break;
            case "scale": processor = new(ProcessorKind.Scale, Arg("factor", 1, ref fault), 0); break;
            case "scalevector2": processor = new(ProcessorKind.ScaleVector2, Arg("x", 1, ref fault), Arg("y", 1, ref fault)); break;
            case "clamp": processor = new(ProcessorKind.Clamp, Arg("min", 0, ref fault), Arg("max", 1, ref fault)); break;
            default: error = $"unknown processor \"{name}\""; return false;
        }
        // For "invert(factor=2)" no Arg call has removed factor, so it is reported here. A bad
        // value found earlier takes precedence.
        if (fault == null && args.Count > 0) fault = $"processor \"{name}\" has no parameter \"{args.Keys.First()}\"";
        error = fault;
        return fault == null;
    }

    /// <summary>
    /// Cuts only at bracket depth 0: "invert;scaleVector2(x=2,y=1)" gives two items, and the comma
    /// between x and y is left for TryParse.
    /// </summary>
    private static IEnumerable<string> SplitTopLevel(string text)
    {
        int depth = 0, start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '(') depth++;
            else if (c == ')') depth--;
            else if ((c == ',' || c == ';') && depth == 0)
            {
                yield return text[start..i].Trim();
                start = i + 1;
            }
        }
        yield return text[start..].Trim();
    }
}
