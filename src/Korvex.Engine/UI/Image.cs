using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.UI;

/// <summary>
/// A coloured or textured rectangle. Filled images show only part of themselves (health and
/// experience bars, cooldown dials); a corner radius gives the game's rounded panels.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a plain colour.</summary>
    public Texture2D? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>See <see cref="UI.FillOrigin"/> for what each number means per method.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Rounded corners in canvas units (plain-colour images only).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Nine-slice borders of the sprite in texture pixels: X left, Y top, Z right, W bottom.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>A hit needs the sprite's alpha at that point to reach this (0: the whole rectangle hits).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    protected override void OnPopulate(UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rt = RectTransform;
        var local = rt.Rect;
        var uv = new Rect(0, 0, 1, 1);
        bool radial = false;
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            radial = FillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360;
            if (!radial) CutLinearFill(ref local, ref uv);
        }
        var p = context.Place(rt, local);
        if (Sprite == null && !radial && Type != ImageType.Sliced)
        {
            float radius = CornerRadius * MathF.Min(p.ScaleX, p.ScaleY);
            ref var r = ref context.List.Add(radius > 0f ? UiDrawKind.RoundedRect : UiDrawKind.FilledRect);
            r.Rect = p.Rect;
            r.Color = color;
            r.CornerRadius = radius;
            UiDrawContext.Rotate(ref r, p);
            return;
        }
        ref var c = ref context.List.Add(UiDrawKind.Image);
        c.Rect = p.Rect;
        c.Texture = Sprite;
        c.Uv = uv;
        c.Color = color;
        c.ImageType = radial ? ImageType.Filled : (Type == ImageType.Sliced ? ImageType.Sliced : ImageType.Simple);
        c.FillMethod = FillMethod;
        c.FillOrigin = FillOrigin;
        c.FillAmount = radial ? _fillAmount : 1f;
        c.FillClockwise = FillClockwise;
        c.SliceBorder = SliceBorder;
        c.SliceScale = MathF.Min(p.ScaleX, p.ScaleY);
        c.CornerRadius = CornerRadius * MathF.Min(p.ScaleX, p.ScaleY);
        UiDrawContext.Rotate(ref c, p);
    }

    // Straight fills are cut here, so the painter only ever has to sweep radial ones.
    private void CutLinearFill(ref Rect local, ref Rect uv)
    {
        float f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = local.Width * f;
            bool fromRight = FillOrigin == UI.FillOrigin.Right;
            local = new Rect(fromRight ? local.XMax - w : local.XMin, local.Y, w, local.Height);
            uv = new Rect(fromRight ? 1f - f : 0f, 0f, f, 1f);
        }
        else
        {
            float h = local.Height * f;
            bool fromTop = FillOrigin == UI.FillOrigin.Top;
            local = new Rect(local.X, fromTop ? local.YMax - h : local.YMin, local.Width, h);
            // Texture v runs down from the top row.
            uv = new Rect(0f, fromTop ? 0f : 1f - f, 1f, f);
        }
    }

    public override bool HitTest(Vector2 screenPoint)
    {
        var rt = RectTransform;
        Vector2 local = rt.WorldToLocal(screenPoint);
        var r = rt.Rect;
        if (!(local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax)) return false;
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite == null) return true;
        float u = (local.X - r.XMin) / MathF.Max(r.Width, 1e-6f);
        float v = (r.YMax - local.Y) / MathF.Max(r.Height, 1e-6f);
        var px = Sprite.GetPixel((int)(u * Sprite.Width), (int)(v * Sprite.Height));
        return px.A >= AlphaHitTestMinimumThreshold;
    }
}
