using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;

namespace Korvex.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: shows the chosen one in <see cref="CaptionText"/>; a click,
/// Enter or the pad's south button opens a list under it (over it when there is no room below) with the
/// current choice selected, so arrows and Enter work in the list. Picking an entry sets
/// <see cref="Value"/>; a click anywhere else or Escape closes the list unchanged. The list is built when
/// opened and destroyed when closed, as a child of the root canvas, so it draws over the screen it is on.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private int _value;
    private SceneObject? _blocker, _list;

    public List<OptionData> Options { get; } = new();
    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Row height of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 44f;
    /// <summary>Rows shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;
    public float ItemFontSize { get; set; } = 24f;
    public Color ListColor { get; set; } = new(0.06f, 0.07f, 0.08f, 0.96f);
    public Color ItemColor { get; set; } = new(0.12f, 0.13f, 0.15f, 1f);
    public Color ItemTextColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    /// <summary>The bar beside the current choice in the open list.</summary>
    public Color AccentColor { get; set; } = new(0.95f, 0.62f, 0.15f);

    public bool IsExpanded => _list != null;

    /// <summary>The frame its list last closed on: an Escape that closed the list is spent, and a screen's back must not take it too.</summary>
    public int ClosedOnFrame { get; private set; } = -1;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and picture (call after changing <see cref="Options"/> directly).</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null) CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Show();
    }

    public void OnSubmit(BaseEventData eventData) => Show();

    public void OnCancel(BaseEventData eventData) => Hide();

    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded || Options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>();
        var root = canvas?.Transform as RectTransform;
        if (root == null || Transform is not RectTransform own) return;
        // The root canvas: a nested canvas may be clipped by a scroll view.
        for (var t = root.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled && t is RectTransform rt) root = rt;
        }

        _blocker = UiFactory.CreateUiObject("Blocker", root);
        UiFactory.Stretch(UiFactory.Rect(_blocker));
        // Invisible, but it catches the click that closes the list.
        UiFactory.AddImage(_blocker, Color.Clear);
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        _list = BuildList(root, own);
        var items = _list.GetComponentInChildren<ScrollRect>()!.Content!;
        for (int i = 0; i < items.ChildCount; i++)
        {
            if (items.GetChild(i).SceneObject.GetComponent<DropdownItem>() is { Index: var index } item && index == _value) item.Select();
        }
    }

    public void Hide()
    {
        if (_list == null) return;
        SceneObject.Destroy(_list);
        SceneObject.Destroy(_blocker);
        _list = _blocker = null;
        ClosedOnFrame = Engine.Time.FrameCount;
        if (IsActiveAndEnabled) Select();
    }

    internal void Pick(int index)
    {
        Value = index;
        Hide();
    }

    private SceneObject BuildList(RectTransform root, RectTransform own)
    {
        // Where the drop-down is, in the root canvas's units.
        var world = own.WorldRect();
        var topLeft = root.WorldToLocal(new Vector2(world.XMin, world.YMin));
        var topRight = root.WorldToLocal(new Vector2(world.XMax, world.YMax));
        float width = topRight.X - topLeft.X;
        int visible = Math.Clamp(Options.Count, 1, Math.Max(1, MaxVisibleItems));
        float height = visible * ItemHeight + 8f;
        var rootRect = root.Rect;
        bool below = topLeft.Y - height >= rootRect.YMin;

        var list = UiFactory.CreateUiObject("Dropdown List", root);
        var lrt = UiFactory.Rect(list);
        lrt.Pivot = new Vector2(0f, below ? 1f : 0f);
        lrt.SizeDelta = new Vector2(width, height);
        lrt.AnchoredPosition = new Vector2(topLeft.X, below ? topLeft.Y : topRight.Y);
        var back = UiFactory.AddImage(list, ListColor);
        back.CornerRadius = 6f;

        var viewport = UiFactory.CreateUiObject("Viewport", list.Transform);
        var vrt = UiFactory.Rect(viewport);
        UiFactory.Stretch(vrt);
        vrt.OffsetMin = new Vector2(4f, 4f);
        vrt.OffsetMax = new Vector2(-4f, -4f);
        viewport.AddComponent<RectMask2D>();

        var content = UiFactory.CreateUiObject("Content", viewport.Transform);
        var crt = UiFactory.Rect(content);
        crt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = new Vector2(0f, Options.Count * ItemHeight);
        crt.AnchoredPosition = Vector2.Zero;

        var scroll = list.AddComponent<ScrollRect>();
        scroll.Viewport = vrt;
        scroll.Content = crt;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        DropdownItem? previous = null;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = BuildItem(content.Transform, i);
            if (previous != null)
            {
                previous.Navigation.SelectOnDown = item;
                item.Navigation.SelectOnUp = previous;
            }
            previous = item;
        }
        // Show the current choice when the list scrolls.
        if (Options.Count > visible) scroll.VerticalNormalizedPosition = 1f - Math.Clamp(_value / (float)(Options.Count - visible), 0f, 1f);
        return list;
    }

    private DropdownItem BuildItem(Transform content, int index)
    {
        var obj = UiFactory.CreateUiObject($"Item {index}: {Options[index].Text}", content);
        var rt = UiFactory.Rect(obj);
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, ItemHeight - 2f);
        rt.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        var back = UiFactory.AddImage(obj, ItemColor);
        if (index == _value)
        {
            var mark = UiFactory.CreateUiObject("Mark", obj.Transform);
            var mrt = UiFactory.Rect(mark);
            mrt.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            mrt.Pivot = new Vector2(0f, 0.5f);
            mrt.SizeDelta = new Vector2(5f, 0f);
            mrt.AnchoredPosition = Vector2.Zero;
            UiFactory.AddImage(mark, AccentColor).RaycastTarget = false;
        }
        var label = UiFactory.CreateUiObject("Label", obj.Transform);
        var lrt = UiFactory.Rect(label);
        UiFactory.Stretch(lrt);
        lrt.OffsetMin = new Vector2(16f, 0f);
        var text = UiFactory.AddText(label, Options[index].Text, ItemFontSize, TextAnchor.MiddleLeft);
        text.Color = ItemTextColor;
        text.RaycastTarget = false;
        var item = obj.AddComponent<DropdownItem>();
        item.Owner = this;
        item.Index = index;
        item.TargetGraphic = back;
        item.Colors.HighlightedColor = new Color(1.35f, 1.35f, 1.35f);
        item.Colors.SelectedColor = new Color(1.5f, 1.5f, 1.5f);
        item.Navigation.Mode = NavigationMode.Explicit;
        item.OnClick.AddListener(() => Pick(index));
        return item;
    }
}
