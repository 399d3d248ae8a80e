using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// A scroll view: the <see cref="Content"/> rectangle moves inside the <see cref="Viewport"/> (give the
/// viewport a <see cref="RectMask2D"/> to clip) by dragging, by the wheel, and on by itself with inertia
/// after a flick. A drag that starts on a button in the list scrolls and does not click it.
/// Content and viewport are expected unrotated, the content a child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart, _contentStart, _previousPosition;
    private bool _dragging;
    private Vector2 _velocity;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back into place.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units a wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    /// <summary>0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var view = View;
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null || view == null) return;
        // From where the press was, not where the drag threshold was crossed: the list stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = View;
        if (!_dragging || eventData.Button != PointerButton.Left || Content == null || view == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        // Where the content would be past its bounds, and by how much.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var size = view.Rect.Size;
            if (offset.X != 0f) position.X -= Rubber(offset.X, size.X);
            if (offset.Y != 0f) position.Y -= Rubber(offset.Y, size.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var delta = eventData.ScrollDelta;
        // A plain wheel scrolls a list that only goes sideways sideways.
        if (!Vertical && Horizontal && delta.X == 0f) delta = new Vector2(-delta.Y, 0f);
        // Wheel up moves the view up the list, which moves the content down.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content == null || View == null) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                float o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { _velocity.X = v; position.X = p; }
                else { _velocity.Y = v; position.Y = p; }
            }
            if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var speed = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentBounds()
    {
        var view = View!;
        var world = Content!.WorldRect();
        var a = view.WorldToLocal(new Vector2(world.XMin, world.YMin));
        var b = view.WorldToLocal(new Vector2(world.XMax, world.YMax));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The move that would bring the content, shifted by <paramref name="delta"/>, back inside its bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null || View == null) return Vector2.Zero;
        var view = View.Rect;
        var c = ContentBounds();
        c = new Rect(c.X + delta.X, c.Y + delta.Y, c.Width, c.Height);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content narrower than the view rests against the left edge.
            if (c.Width <= view.Width || c.XMin > view.XMin) offset.X = view.XMin - c.XMin;
            else if (c.XMax < view.XMax) offset.X = view.XMax - c.XMax;
        }
        if (Vertical)
        {
            // Content shorter than the view rests against the top.
            if (c.Height <= view.Height || c.YMax < view.YMax) offset.Y = view.YMax - c.YMax;
            else if (c.YMin > view.YMin) offset.Y = view.YMin - c.YMin;
        }
        return offset;
    }

    private static float Rubber(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(over);

    private float Normalized(int axis)
    {
        if (Content == null || View == null) return 0f;
        var view = View.Rect;
        var c = ContentBounds();
        float extra = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (extra <= 0f) return axis == 0 ? 0f : 1f;
        return axis == 0 ? (view.XMin - c.XMin) / extra : (view.YMin - c.YMin) / extra;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || View == null) return;
        var view = View.Rect;
        var c = ContentBounds();
        float extra = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (extra <= 0f) return;
        float target = axis == 0 ? view.XMin - value * extra : view.YMin - value * extra;
        float current = axis == 0 ? c.XMin : c.YMin;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += target - current;
        else p.Y += target - current;
        SetContentPosition(p);
    }
}
