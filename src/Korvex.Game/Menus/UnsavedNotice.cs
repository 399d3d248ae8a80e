using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The one place the player hears that progress is not being kept: a data folder where nothing can be
/// written (found at the start), or the first save of the run that failed for good (a full disk, a folder
/// where the save belongs). One notice a run, on its own canvas over every screen and mission, from the
/// first scene after the splash; it drops in from the top, stays <see cref="HoldSeconds"/> and goes.
/// It never takes a click.
/// </summary>
public sealed class UnsavedNotice : Behaviour
{
    public const float HoldSeconds = 8f;
    public static readonly Vector2 Size = new(1500f, 200f);

    public RectTransform? panel;
    public Text? titleText, lineText;

    private GameManager? _manager;
    private string? _waitingTitle, _waitingLine;
    private bool _told;
    private float _leaveAt = -1f;

    /// <summary>The words on show (or waiting for the splash to end); null before anything was wrong.</summary>
    public string? Title { get; private set; }
    public string? Line { get; private set; }

    /// <summary>True once the notice has dropped in.</summary>
    public bool HasShown { get; private set; }

    private float HiddenY => Size.Y + 20f;

    protected override void Start()
    {
        if (Engine.Application.DataDirectoryProblem is { } problem)
        {
            Tell("PROGRESS WILL NOT BE SAVED", problem);
        }
    }

    /// <summary>Hears the manager's one report of a save that could not be kept.</summary>
    public void Watch(GameManager manager)
    {
        if (_manager != null) _manager.ProgressNotSaved -= OnNotSaved;
        _manager = manager;
        manager.ProgressNotSaved += OnNotSaved;
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.ProgressNotSaved -= OnNotSaved;
    }

    private void OnNotSaved(string reason) => Tell("PROGRESS NOT SAVED", reason);

    // The first news of the run is the one shown: a folder that cannot be written makes every save fail
    // after it, and the player needs telling once, not on every kill.
    private void Tell(string title, string reason)
    {
        if (_told) return;
        _told = true;
        Title = _waitingTitle = title;
        Line = _waitingLine = Sentence(reason);
    }

    protected override void Update()
    {
        if (_waitingTitle != null && Engine.Scenes.ActiveScene?.Name is { } scene && scene != SceneNames.StartUp)
        {
            // After the splash: shown over the splash it would be gone before the menu asks for attention.
            DropIn(_waitingTitle, _waitingLine!);
            _waitingTitle = _waitingLine = null;
        }
        if (_leaveAt >= 0f && Engine.Time.UnscaledTime >= _leaveAt)
        {
            _leaveAt = -1f;
            panel?.DOKill();
            panel?.DOAnchorPosY(HiddenY, 0.3f).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(() => panel?.SceneObject.SetActive(false));
        }
    }

    private void DropIn(string title, string line)
    {
        HasShown = true;
        Engine.Log.Info($"On screen: {title}: {line}");
        if (titleText != null) titleText.Value = title;
        if (lineText != null) lineText.Value = line;
        _leaveAt = Engine.Time.UnscaledTime + HoldSeconds;
        if (panel == null) return;
        panel.SceneObject.SetActive(true);
        panel.DOKill();
        panel.DOAnchorPosY(-40f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static string Sentence(string reason)
    {
        if (reason.Length == 0) return reason;
        string s = char.ToUpperInvariant(reason[0]) + reason[1..];
        return s.EndsWith('.') ? s : s + ".";
    }

    /// <summary>The notice on a canvas of its own above every other, kept for the whole run.</summary>
    public static UnsavedNotice Build(GameManager manager)
    {
        var canvas = UiFactory.CreateCanvas("Unsaved Notice", sortingOrder: 90);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var notice = canvas.SceneObject.AddComponent<UnsavedNotice>();
        var p = ThemeKit.Anchored("Unsaved Panel", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Size.Y + 20f), Size);
        var face = UiFactory.AddImage(p, ThemePalette.PanelRaised);
        face.CornerRadius = 10f;
        face.RaycastTarget = false;
        UiFactory.AddImage(ThemeKit.Rect("Stripe", p.Transform, Vector2.Zero, new Vector2(Size.X, 6f)), ThemePalette.Danger).RaycastTarget = false;
        notice.titleText = ThemeKit.Label(p.Transform, "", new Vector2(40f, 24f), new Vector2(Size.X - 80f, 56f), ThemeKit.HeadingSize, ThemePalette.Danger);
        notice.titleText.Bold = true;
        notice.lineText = ThemeKit.Label(p.Transform, "", new Vector2(40f, 86f), new Vector2(Size.X - 80f, 96f), ThemeKit.SmallSize, ThemePalette.Ink, TextAnchor.UpperLeft);
        notice.panel = UiFactory.Rect(p);
        p.SetActive(false);
        notice.Watch(manager);
        return notice;
    }
}
