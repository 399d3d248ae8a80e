using Korvex.Engine.Core;

namespace Korvex.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to its content: a scroll view's list grows with its rows, a label with its text.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void SetLayout()
    {
        if (Transform is not RectTransform rt) return;
        Fit(rt, 0, HorizontalFit);
        Fit(rt, 1, VerticalFit);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        float current = axis == 0 ? rt.Rect.Width : rt.Rect.Height;
        if (MathF.Abs(size - current) > 0.001f) rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
