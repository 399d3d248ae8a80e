/*
 * Turns pointer, selection and move events into a few flags, reduces those to one state, and fades
 * the target graphic's tint towards that state's colour. The event handlers set the flags; Update
 * reads the resulting state and drives the fade. Enabling enters the widget in the event system's
 * list, which the neighbour searches also walk, and disabling takes it out. The event system holds
 * the actual selection: this class asks it for a change, and its own flag follows in OnSelect and
 * OnDeselect.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// The base of every widget the player can use: it tracks hover, press and selection, tints its target
/// graphic for the state it is in, and moves the selection on navigation. Not usable while
/// <see cref="Interactable"/> is off or a canvas group above says so.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool _interactable = true;
    private bool _hovered, _pressed, _selected;
    /// <summary>
    /// Unscaled time up to which the pressed look is held without a pointer down; -1 means no
    /// flash.
    /// </summary>
    private float _flashUntil = -1f;
    private Color _fadeFrom = Color.White, _fadeTo = Color.White;
    private float _fadeElapsed, _fadeDuration;
    /// <summary>
    /// The state the current fade was started for; -1 stands for none, so the next ApplyState sees
    /// a change.
    /// </summary>
    private SelectionState _shownState = (SelectionState)(-1);
    private bool _registered;

    public ColorBlock Colors = ColorBlock.Default;
    public Navigation Navigation = Navigation.DefaultNavigation;
    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>The graphic the state tint is laid over (usually the widget's background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // A widget that can no longer be used gives up the selection. The check against
            // CurrentSelected keeps this from clearing a selection that already belongs to another
            // object.
            if (!value && _selected && IsActiveAndEnabled && Engine.GetSystem<EventSystem>().CurrentSelected == SceneObject)
                Engine.GetSystem<EventSystem>().SetSelected(null);
        }
    }

    public bool IsPointerInside => _hovered;
    public bool IsPointerDown => _pressed;
    public bool HasSelection => _selected;

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// The order of the tests is the priority: a widget that is hovered, selected and held shows
    /// Pressed, a selected one does not show Highlighted, and Disabled beats them all.
    /// </summary>
    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pressed || _flashUntil > Engine.Time.UnscaledTime) return SelectionState.Pressed;
            if (_selected) return SelectionState.Selected;
            if (_hovered) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The centre of the rectangle on screen (pixels, y up).</summary>
    public Vector2 ScreenCenter => Transform is RectTransform rt ? rt.WorldRect().Center : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>Makes this the selected object of the event system.</summary>
    public void Select()
    {
        if (!IsActiveAndEnabled) return;
        Engine.GetSystem<EventSystem>().SetSelected(SceneObject);
    }

    protected override void Awake()
    {
        if (TargetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        if (!_registered)
        {
            Engine.GetSystem<EventSystem>().Register(this);
            _registered = true;
        }
        // Forgetting the shown state makes the call below count as a change, and its zero fade
        // time puts the right tint on at once.
        _shownState = (SelectionState)(-1);
        ApplyState(instant: true);
    }

    protected override void OnDisable()
    {
        if (_registered)
        {
            Engine.GetSystem<EventSystem>().Unregister(this);
            _registered = false;
        }
        // Without this a widget enabled again later would come back looking held or pointed at.
        // The selected flag is not reset here.
        _hovered = _pressed = false;
        _flashUntil = -1f;
        if (TargetGraphic != null) TargetGraphic.TintColor = Color.White;
        _shownState = (SelectionState)(-1);
    }

    /// <summary>
    /// Polled each frame because a canvas group above, or the end of a flash, can change the state
    /// without any event reaching this widget.
    /// </summary>
    protected override void Update() => ApplyState(instant: false);

    /// <summary>Shows the pressed state for one fade, as a key or pad press of a button does.</summary>
    protected void FlashPressed() => _flashUntil = Engine.Time.UnscaledTime + MathF.Max(Colors.FadeDuration, 0.1f);

    private void ApplyState(bool instant)
    {
        var state = CurrentSelectionState;
        var graphic = TargetGraphic;
        if (graphic == null || Transition != Transition.ColorTint)
        {
            _shownState = state;
            return;
        }
        if (state != _shownState)
        {
            _shownState = state;
            // Starting from the tint now on the graphic lets an interrupted fade turn to the new
            // colour without a jump.
            _fadeFrom = graphic.TintColor;
            _fadeTo = TintFor(state) * Colors.ColorMultiplier;
            _fadeElapsed = 0f;
            _fadeDuration = instant ? 0f : Colors.FadeDuration;
        }
        // A zero duration ends here in the same call, so the division below never sees it. With a
        // 0.1 s fade and 0.05 s frames the lerp runs at 0.5 and 1, and the third call takes this
        // branch.
        if (_fadeElapsed >= _fadeDuration)
        {
            if (graphic.TintColor != _fadeTo) graphic.TintColor = _fadeTo;
            return;
        }
        _fadeElapsed += Engine.Time.UnscaledDeltaTime;
        graphic.TintColor = Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeDuration);
    }

    private Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Selected => Colors.SelectedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Colors.NormalColor,
    };

    // ---- navigation ----

    public Selectable? FindSelectableOnLeft() => Neighbour(MoveDirection.Left);
    public Selectable? FindSelectableOnRight() => Neighbour(MoveDirection.Right);
    public Selectable? FindSelectableOnUp() => Neighbour(MoveDirection.Up);
    public Selectable? FindSelectableOnDown() => Neighbour(MoveDirection.Down);

    private Selectable? Neighbour(MoveDirection dir)
    {
        var nav = Navigation;
        if (nav.Mode == NavigationMode.Explicit)
        {
            // Explicit links are returned as set, even when null or unusable; no search steps in.
            return dir switch
            {
                MoveDirection.Left => nav.SelectOnLeft,
                MoveDirection.Right => nav.SelectOnRight,
                MoveDirection.Up => nav.SelectOnUp,
                _ => nav.SelectOnDown,
            };
        }
        bool horizontal = dir is MoveDirection.Left or MoveDirection.Right;
        if (nav.Mode == NavigationMode.None) return null;
        if (nav.Mode == NavigationMode.Horizontal && !horizontal) return null;
        if (nav.Mode == NavigationMode.Vertical && horizontal) return null;
        var v = dir switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var found = FindSelectable(v);
        // Wrapping looks the opposite way for the far end: Down on the last entry of a column
        // searches upwards and lands on the first. Automatic mode does not wrap.
        if (found == null && nav.WrapAround && nav.Mode != NavigationMode.Automatic) found = Farthest(-v);
        return found;
    }

    /// <summary>
    /// The usable selectable that lies most nearly in <paramref name="direction"/> (screen, y up) from
    /// this one's edge: the score favours things straight ahead and close by.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        direction = Vector2.Normalize(direction);
        Vector2 from = EdgePoint(direction);
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var s in Engine.GetSystem<EventSystem>().Selectables)
        {
            if (s == this || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None) continue;
            Vector2 to = s.ScreenCenter - from;
            float dot = Vector2.Dot(direction, to);
            // Drops what lies behind or exactly beside the edge point, and with it the zero
            // distance that would break the division below.
            if (dot <= 0f) continue;
            // This is the cosine of the angle divided by the distance. A centre 100 straight ahead
            // scores 100 / 10000 = 0.01; one 50 ahead and 80 aside scores 50 / 8900, about 0.0056,
            // and loses although it is nearer. On a tie the earlier one in the list stays.
            float score = dot / to.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>
    /// Compares distance along the direction alone, ignoring sideways offset. Starting from zero
    /// means that null comes back when nothing lies that way.
    /// </summary>
    private Selectable? Farthest(Vector2 direction)
    {
        Vector2 from = ScreenCenter;
        Selectable? best = null;
        float bestDot = 0f;
        foreach (var s in Engine.GetSystem<EventSystem>().Selectables)
        {
            if (s == this || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None) continue;
            float dot = Vector2.Dot(direction, s.ScreenCenter - from);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = s;
            }
        }
        return best;
    }

    private Vector2 EdgePoint(Vector2 direction)
    {
        if (Transform is not RectTransform rt) return ScreenCenter;
        var r = rt.WorldRect();
        var half = r.Size * 0.5f;
        // Dividing by the larger component stretches the direction to the border of a unit square,
        // which the half size then maps onto the rectangle. For a 200 by 50 rectangle, straight up
        // gives the middle of the top edge, 25 above the centre, and an exact diagonal gives a
        // corner.
        float scale = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return r.Center + direction / scale * half;
    }

    // ---- events ----

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (IsInteractable() && Navigation.Mode != NavigationMode.None) eventData.EventSystem.SetSelected(SceneObject, eventData);
        // Recorded even when the widget is not interactable; the state getter ranks Disabled above
        // it.
        _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _pressed = false;
    }

    public virtual void OnSelect(BaseEventData eventData) => _selected = true;

    public virtual void OnDeselect(BaseEventData eventData) => _selected = false;

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // An explicit link may point at an inactive widget. The event is marked used only when the
        // selection is really passed on.
        if (next == null || !next.IsActiveAndEnabled) return;
        eventData.EventSystem.SetSelected(next.SceneObject, eventData);
        eventData.Use();
    }
}
