using System.Numerics;
using Raylib_cs;

namespace Korvex.Desktop.Ui;

/// <summary>
/// One face (regular or bold) at several atlas sizes, loaded when a size is first asked for, so text is
/// drawn from an atlas at or just above its size and stays crisp in any window. Glyph advances come
/// from one reference atlas and are scaled, so what the measurer says and what is drawn agree exactly.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Atlas heights in pixels. Each step is at most a third larger than the last: a glyph is never
    // shrunk by more than that, which bilinear filtering still shows sharply.
    private static readonly int[] AtlasSizes = { 12, 16, 20, 26, 34, 44, 58, 76, 100, 132 };
    private const int ReferenceSize = 58;

    private readonly string? _path;
    private readonly Font?[] _atlases = new Font?[AtlasSizes.Length];
    private readonly int[] _codepoints;
    private readonly float[] _asciiAdvance = new float[256];
    private readonly Dictionary<int, float> _otherAdvance = new();
    private float _fallbackAdvance;
    private Font _default;

    public FontFace(string? path, int[] codepoints)
    {
        _path = path;
        _codepoints = codepoints;
        IsBuiltIn = path == null;
        if (IsBuiltIn) _default = Raylib.GetFontDefault();
        var reference = IsBuiltIn ? _default : Atlas(Array.IndexOf(AtlasSizes, ReferenceSize));
        BuildAdvances(reference);
    }

    /// <summary>True when no font file could be loaded and raylib's own pixel font stands in.</summary>
    public bool IsBuiltIn { get; private set; }

    /// <summary>Extra gap between glyphs: the built-in pixel font needs one, a real face has it in its advances.</summary>
    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public float Advance(int codepoint, float size)
    {
        float a = codepoint < 256 ? _asciiAdvance[codepoint] : _otherAdvance.GetValueOrDefault(codepoint, _fallbackAdvance);
        if (a <= 0f) a = _fallbackAdvance;
        return a * size + Spacing(size);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp == '\n') continue;
            w += Advance(cp, size);
            count++;
        }
        // No gap after the last glyph.
        return count > 0 ? w - Spacing(size) : 0f;
    }

    /// <summary>The atlas to draw text of this pixel size with.</summary>
    public Font FontFor(float size)
    {
        if (IsBuiltIn) return _default;
        int i = 0;
        while (i < AtlasSizes.Length - 1 && AtlasSizes[i] < size) i++;
        return Atlas(i);
    }

    /// <summary>
    /// Loads the largest atlas not loaded yet; false when every one is (or the face is the built-in one).
    /// The shell calls it in the frames after the first, one atlas a frame, so a screen's first frame
    /// does not stop to rasterize its sizes (the main menu's first frame spent about 25 ms on them).
    /// </summary>
    public bool WarmOne()
    {
        if (IsBuiltIn) return false;
        for (int i = AtlasSizes.Length - 1; i >= 0; i--)
        {
            if (_atlases[i] != null) continue;
            Atlas(i);
            return true;
        }
        return false;
    }

    private Font Atlas(int index)
    {
        if (_atlases[index] is { } loaded) return loaded;
        var font = Raylib.LoadFontEx(_path!, AtlasSizes[index], _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            // A file that fontconfig named but raylib cannot read: carry on with the built-in font.
            IsBuiltIn = true;
            _default = Raylib.GetFontDefault();
            return _default;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[index] = font;
        return font;
    }

    private void BuildAdvances(Font font)
    {
        float baseSize = font.BaseSize > 0 ? font.BaseSize : 10f;
        for (int g = 0; g < font.GlyphCount; g++)
        {
            var glyph = font.Glyphs[g];
            float advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[g].Width;
            advance /= baseSize;
            if (glyph.Value >= 0 && glyph.Value < 256) _asciiAdvance[glyph.Value] = advance;
            else _otherAdvance[glyph.Value] = advance;
        }
        _fallbackAdvance = _asciiAdvance['?'] > 0 ? _asciiAdvance['?'] : 0.55f;
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is { } f) Raylib.UnloadFont(f);
            _atlases[i] = null;
        }
    }
}
