/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Pointer
 * positions become a 0 to 1 share of the track in UpdateDrag, arrow keys become steps in OnMove,
 * and both end in the same private Set as the public setters. Set clamps, drops unchanged values,
 * moves the visuals and then raises the event.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (health and
/// experience bars) and set by pressing or dragging along it, or by the arrow keys while selected.
/// The fill's anchors follow the value (or its fill amount when the fill is a filled image); the
/// handle's anchors sit at the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect, _handleRect;
    /// <summary>
    /// From the handle's centre to the point where it was pressed; zero when the press landed
    /// elsewhere. UpdateDrag subtracts it.
    /// </summary>
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public float MinValue
    {
        get => _min;
        // The value may stay the same while its place shifts, and Set then returns early, hence
        // the separate UpdateVisuals. The same holds for the maximum: 5 in 0..10 sits at 0.5, but
        // at 0.25 once the maximum is 20.
        set { _min = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// The visuals still follow; only the event is held back.
    /// </summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, Value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private float Clamp(float v)
    {
        // Sorted because Math.Clamp throws when the lower bound exceeds the upper, which can
        // happen while a new range is set one end at a time: a minimum of 10 with the maximum
        // still 1 clamps to 1..10.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        // NaN and infinity fall back to the minimum.
        float v = Clamp(float.IsFinite(input) ? input : _min);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        // Raised last, so handlers read the new value and find the visuals already moved.
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            var image = _fillRect.SceneObject.GetComponent<Image>();
            if (image != null && image.Type == ImageType.Filled)
            {
                image.FillAmount = n;
                // The image does the cutting here, so the rectangle must span its whole parent.
                // Direction is not passed on to the image.
                _fillRect.SetAnchors(Vector2.Zero, Vector2.One);
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                // At 0.25, left to right spans anchors 0 to 0.25, and right to left spans 0.75 to
                // 1.
                if (Reversed) Set(ref min, axis, 1f - n);
                else Set(ref max, axis, n);
                _fillRect.SetAnchors(min, max);
            }
        }
        if (_handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Equal anchors on the slide axis pin the handle to one point of the track; across it
            // they stay stretched.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    // The rectangle a press is measured in: the handle's or the fill's parent (the slider's track).
    private RectTransform? Track =>
        _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? Transform as RectTransform;

    private bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        // A press on the handle keeps the handle where it was grabbed; elsewhere the value jumps there.
        if (_handleRect != null && _handleRect.ContainsWorldPoint(eventData.Position) &&
            RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, out var inHandle))
        {
            _grabOffset = inHandle - _handleRect.Rect.Center;
            return;
        }
        UpdateDrag(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void UpdateDrag(Vector2 screenPoint)
    {
        var track = Track;
        if (track == null) return;
        var rect = track.Rect;
        float size = Axis == 0 ? rect.Width : rect.Height;
        // A track without length has no position to read and would divide by zero.
        if (size <= 0f) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        local -= _grabOffset;
        // On a track from -100 to 100, a point at 50 gives 150 / 200 = 0.75, or 0.25 after the
        // reversal below. Points past either end are held at 0 or 1.
        float t = Axis == 0 ? (local.X - rect.XMin) / size : (local.Y - rect.YMin) / size;
        t = Mathf.Clamp01(t);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        bool horizontal = eventData.MoveDir is MoveDirection.Left or MoveDirection.Right;
        // Moves across the slide axis go to the base class and change the selection. Those along
        // it are used up below even at the end of the range, so they do not leave the slider.
        if (horizontal != (Axis == 0))
        {
            base.OnMove(eventData);
            return;
        }
        float step = _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        bool increase = eventData.MoveDir is MoveDirection.Right or MoveDirection.Up;
        // Keeps the handle moving the way the key points: on a right-to-left slider, Right lowers
        // the value.
        if (Reversed) increase = !increase;
        Value += increase ? step : -step;
        eventData.Use();
    }
}
