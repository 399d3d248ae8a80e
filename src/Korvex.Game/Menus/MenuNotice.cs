using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// A short notice that drops in from the top edge of its screen, says why something was refused and
/// goes back up: after <see cref="holdSeconds"/> on its own, or when <see cref="Close"/> is called.
/// Slides run on unscaled time, like every menu entrance. Hidden, the panel is inactive, so it takes
/// no clicks and costs nothing to draw.
/// </summary>
public sealed class MenuNotice : Behaviour
{
    public static readonly Vector2 Size = new(820f, 190f);

    public RectTransform? panel;
    public Text? titleText, lineText;

    /// <summary>Anchored y (from the top edge) where the notice rests while shown.</summary>
    public float shownY = -150f;

    /// <summary>Seconds shown before it leaves on its own; 0 keeps it until closed.</summary>
    public float holdSeconds = 2.5f;

    public float slideInSeconds = 0.35f, slideOutSeconds = 0.25f;

    private float _leaveAt = -1f;
    private Action? _afterClose;
    private Action? _finishClose;

    /// <summary>True from <see cref="Show"/> until the notice has begun to leave.</summary>
    public bool IsShown { get; private set; }

    private float HiddenY => Size.Y + 20f;

    public void Show(string title, string line)
    {
        if (titleText != null) titleText.Value = title;
        if (lineText != null) lineText.Value = line;
        IsShown = true;
        _afterClose = null;
        _leaveAt = holdSeconds > 0f ? Engine.Time.UnscaledTime + slideInSeconds + holdSeconds : -1f;
        if (panel == null) return;
        panel.SceneObject.SetActive(true);
        // A notice already on view stays put with its new words; a hidden or leaving one drops in again.
        panel.DOKill();
        panel.DOAnchorPosY(shownY, slideInSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>Slides the notice out; <paramref name="then"/> runs once it is gone (at once if it was not shown).</summary>
    public void Close(Action? then = null)
    {
        _leaveAt = -1f;
        if (!IsShown || panel == null || !panel.SceneObject.ActiveInHierarchy)
        {
            IsShown = false;
            then?.Invoke();
            return;
        }
        IsShown = false;
        _afterClose = then;
        panel.DOKill();
        panel.DOAnchorPosY(HiddenY, slideOutSeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(_finishClose ??= FinishClose);
    }

    /// <summary>Puts the notice away at once, with no slide and no after-call (its screen is going).</summary>
    public void HideNow()
    {
        IsShown = false;
        _leaveAt = -1f;
        _afterClose = null;
        if (panel == null) return;
        panel.DOKill();
        panel.AnchoredPosition = new Vector2(0f, HiddenY);
        panel.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_leaveAt >= 0f && Engine.Time.UnscaledTime >= _leaveAt) Close();
    }

    protected override void OnDisable() => HideNow();

    private void FinishClose()
    {
        panel?.SceneObject.SetActive(false);
        var then = _afterClose;
        _afterClose = null;
        then?.Invoke();
    }

    /// <summary>
    /// Builds a notice at the top centre of <paramref name="parent"/>: a raised panel with a red
    /// stripe (a refusal, not a next step), a bold title and one line under it.
    /// </summary>
    public static MenuNotice Build(Transform parent, string name = "Notice")
    {
        var holder = ThemeKit.Anchored(name, parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X, 0f));
        var notice = holder.AddComponent<MenuNotice>();
        var p = ThemeKit.Anchored(name + " Panel", holder.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Size.Y + 20f), Size);
        var face = UiFactory.AddImage(p, ThemePalette.PanelRaised);
        face.CornerRadius = 10f;
        // The panel swallows its own clicks, so a press on the words does not reach the button under it.
        face.RaycastTarget = true;
        UiFactory.AddImage(ThemeKit.Rect("Stripe", p.Transform, Vector2.Zero, new Vector2(Size.X, 6f)), ThemePalette.Danger).RaycastTarget = false;
        notice.titleText = ThemeKit.Label(p.Transform, "", new Vector2(40f, 26f), new Vector2(Size.X - 80f, 60f), ThemeKit.HeadingSize, ThemePalette.Ink);
        notice.titleText.Bold = true;
        notice.lineText = ThemeKit.Label(p.Transform, "", new Vector2(40f, 92f), new Vector2(Size.X - 80f, 44f), ThemeKit.BodySize, ThemePalette.Muted);
        notice.panel = UiFactory.Rect(p);
        p.SetActive(false);
        return notice;
    }
}
