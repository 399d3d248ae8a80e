using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// The root of a screen-overlay UI tree. Each frame it sizes its rectangle to the window in canvas
/// units: with <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the scale factor is
/// 2^lerp(log2(w / refW), log2(h / refH), match), so a 1920 x 1080 layout fills any window of that
/// shape and blends width against height for other shapes. Canvases draw by <see cref="SortingOrder"/>
/// (higher on top), then in the order they were enabled.
/// A canvas below another canvas is drawn as part of that one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the window's width, 1 its height, between them a blend. Not used while <see cref="Expand"/> is on.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// The whole reference rectangle always fits: the scale is the smaller of the width's and the height's, and the
    /// canvas grows past the reference on the other side. Matching the width alone cut a 1080-high layout off at
    /// the bottom of a short wide window (1200 x 360, 2560 x 1080).
    /// </summary>
    public bool Expand { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Screen pixels per canvas unit. Settable for <see cref="CanvasScaleMode.ConstantPixelSize"/>. A canvas
    /// below another one answers with that one's factor: it is drawn at that scale.
    /// </summary>
    public float ScaleFactor
    {
        get => ParentCanvas() is { } outer ? outer.ScaleFactor : _scaleFactor;
        set
        {
            if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize)
                throw new InvalidOperationException("the scale factor of a canvas that scales with the screen is computed");
            _scaleFactor = MathF.Max(value, 1e-4f);
        }
    }

    internal int EnableSerial;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"canvas '{Name}' needs a RectTransform (make it with UiFactory.CreateCanvas)");

    /// <summary>True when no canvas above this one draws it.</summary>
    public bool IsRootCanvas => ParentCanvas() == null;

    private Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>The scale the canvas would use in a window of that size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (Expand) return MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    protected override void OnEnable()
    {
        Engine.GetSystem<EventSystem>();
        Engine.GetSystem<UiSystem>().Register(this);
        if (IsRootCanvas) UpdateRoot(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
        else FitInsideParent();
    }

    /// <summary>
    /// A canvas that has been put under another one (a screen built as a canvas of its own and then handed to a
    /// screen manager) covers its parent at unit scale. Sized as a root it kept the window's scale as its own,
    /// on top of the parent's: at 1280 x 720 everything in it came out at four ninths, not two thirds.
    /// </summary>
    private void FitInsideParent()
    {
        if (Transform is not RectTransform rt) return;
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
    }

    protected override void OnDisable() => Engine.GetSystem<UiSystem>().Unregister(this);

    /// <summary>Fits the root rectangle to the window; writes only what changed.</summary>
    internal void UpdateRoot(float screenWidth, float screenHeight)
    {
        if (Transform is not RectTransform rt) return;
        float s = ComputeScaleFactor(screenWidth, screenHeight);
        if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize) _scaleFactor = s;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero) rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(screenWidth / s, screenHeight / s);
        var scale = new Vector3(s, s, 1f);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (rt.Parent == null)
        {
            if (rt.LocalPosition != centre) rt.LocalPosition = centre;
        }
        else if (Vector3.DistanceSquared(rt.Position, centre) > 1e-6f) rt.Position = centre;
    }
}
