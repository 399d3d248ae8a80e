using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.UI;

/// <summary>
/// One frame's UI draw commands in painter's order (first drawn first, later ones on top), in screen
/// pixels with the origin top-left and y down. Cleared and refilled every frame; the storage only
/// grows, so a steady UI allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];
    private int _count;
    private int _clipDepth;
    private Rect[] _clips = new Rect[16];

    public int Count => _count;

    /// <summary>The commands of this frame. Do not keep the span past the next frame's build.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => new(_items, 0, _count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>The clip rectangle in force at the end of the list, if any.</summary>
    public bool HasClip => _clipDepth > 0;
    public Rect CurrentClip => _clipDepth > 0 ? _clips[_clipDepth - 1] : default;

    public void Clear()
    {
        // Drop texture and string references so a closed menu's pictures can be collected.
        Array.Clear(_items, 0, _count);
        _count = 0;
        _clipDepth = 0;
    }

    /// <summary>A fresh command at the end of the list, its fields at their defaults but the kind.</summary>
    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[_count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Appends every command of <paramref name="other"/> (the GUI pass after the canvases).</summary>
    public void AppendFrom(UiDrawList other)
    {
        int n = other._count;
        while (_count + n > _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Array.Copy(other._items, 0, _items, _count, n);
        _count += n;
    }

    public void AddRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (color.A <= 0f) return;
        ref var c = ref Add(cornerRadius > 0f ? UiDrawKind.RoundedRect : UiDrawKind.FilledRect);
        c.Rect = rect;
        c.Color = color;
        c.CornerRadius = cornerRadius;
    }

    public void AddOutline(Rect rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (color.A <= 0f) return;
        ref var c = ref Add(UiDrawKind.Outline);
        c.Rect = rect;
        c.Color = color;
        c.Thickness = thickness;
        c.CornerRadius = cornerRadius;
    }

    public void AddImage(Rect rect, Texture2D texture, Color tint)
    {
        ref var c = ref Add(UiDrawKind.Image);
        c.Rect = rect;
        c.Texture = texture;
        c.Color = tint;
        c.Uv = new Rect(0, 0, 1, 1);
        c.FillAmount = 1f;
    }

    public void AddText(Rect rect, string text, float fontSize, Color color, TextAnchor alignment, bool wrap = false, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        ref var c = ref Add(UiDrawKind.Text);
        c.Rect = rect;
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = color;
        c.Alignment = alignment;
        c.Wrap = wrap;
        c.Bold = bold;
    }

    public void AddLine(Vector2 from, Vector2 to, Color color, float thickness = 1f)
    {
        ref var c = ref Add(UiDrawKind.Line);
        c.P0 = from;
        c.P1 = to;
        c.Color = color;
        c.Thickness = thickness;
    }

    public void AddCircle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Add(UiDrawKind.Circle);
        c.P0 = centre;
        c.Radius = radius;
        c.Color = color;
    }

    public void AddArc(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        ref var c = ref Add(UiDrawKind.Arc);
        c.P0 = centre;
        c.InnerRadius = innerRadius;
        c.Radius = outerRadius;
        c.StartAngle = startAngle;
        c.EndAngle = endAngle;
        c.Color = color;
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c0, Color color)
    {
        ref var c = ref Add(UiDrawKind.Triangle);
        c.P0 = a;
        c.P1 = b;
        c.P2 = c0;
        c.Color = color;
    }

    /// <summary>Clips what follows to <paramref name="rect"/> intersected with the clip already in force.</summary>
    public void PushClip(Rect rect)
    {
        if (_clipDepth > 0) rect = Intersect(rect, _clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = rect;
        ref var c = ref Add(UiDrawKind.PushClip);
        c.Rect = rect;
        c.ClipDepth = _clipDepth;
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        _clipDepth--;
        ref var c = ref Add(UiDrawKind.PopClip);
        c.ClipDepth = _clipDepth;
        c.Rect = _clipDepth > 0 ? _clips[_clipDepth - 1] : default;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
