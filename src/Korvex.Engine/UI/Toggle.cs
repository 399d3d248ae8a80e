using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// An on/off switch: a click, Enter or the pad's south button flips it; its check mark
/// (<see cref="Graphic"/>) shows while it is on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn = true;
    private ToggleGroup? _group;

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Called with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group == null) return;
            _group.Register(this);
            if (_isOn && IsActiveAndEnabled) _group.NotifyToggleOn(this, notify: true);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group != null && _isOn) _group.NotifyToggleOn(this, notify: true);
        ShowGraphic();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Flip();
        if (IsActiveAndEnabled && IsInteractable()) FlashPressed();
    }

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        bool grouped = _group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled;
        // The last toggle on in a group that must keep one stays on.
        if (grouped && !value && !_group!.AllowSwitchOff && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        if (grouped && value) _group!.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    /// <summary>Turns the toggle off for its group, past the group's rule.</summary>
    internal void SwitchOffByGroup(bool notify)
    {
        if (!_isOn) return;
        _isOn = false;
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(false);
    }

    private void ShowGraphic()
    {
        if (Graphic != null) Graphic.RenderAlpha = _isOn ? 1f : 0f;
    }
}
