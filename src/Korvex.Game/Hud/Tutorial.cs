using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter;

namespace Korvex.Game.Hud;

/// <summary>
/// The first mission's lesson for a new player: a second in, the game freezes under a panel that shows how to
/// move; once he moves, the game runs, and a few seconds later a second panel shows how to look. Showing the
/// second panel finishes the tutorial, and that is saved at once, so it is seen once.
/// The tutorial lets go only of a pause it took itself: with the pause screen holding the game, closing a
/// panel leaves the game paused, and a panel still up when play resumes takes the pause back.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float StartDelay = 1f;
    /// <summary>Seconds of play between moving and the look panel: long enough to take a few steps.</summary>
    public const float LookDelay = 3f;

    public SceneObject? moveTut;
    public SceneObject? lookTut;
    public Phase phase;

    private bool _holdsPause;
    private bool _pauseScreen;
    private bool _retake;
    private Action? _onPause, _onPlay;

    /// <summary>The pause screen holds the game: the panels wait, deaf to the player.</summary>
    public bool HeldByPauseScreen => _pauseScreen;

    /// <summary>The tutorial froze the game and has not let it go.</summary>
    public bool HoldsPause => _holdsPause;

    protected override void Awake()
    {
        PrepareInvoke(nameof(StartStep));
        PrepareInvoke(nameof(LookTut));
    }

    protected override void OnEnable()
    {
        EventBus.OnGamePause += _onPause ??= () => _pauseScreen = true;
        EventBus.OnGamePlay += _onPlay ??= OnGamePlay;
        Invoke(nameof(StartStep), StartDelay);
    }

    protected override void OnDisable()
    {
        EventBus.OnGamePause -= _onPause;
        EventBus.OnGamePlay -= _onPlay;
        CancelInvoke(nameof(StartStep));
        CancelInvoke(nameof(LookTut));
    }

    private static bool Finished => !GameManager.HasInstance || GameManager.Instance.tutFinished;

    public void StartStep()
    {
        if (Finished) return;
        phase = Phase.one;
        Freeze();
        moveTut?.SetActive(true);
        Engine.Log.Info("Tutorial: the move panel is up");
    }

    public void LookTut()
    {
        if (Finished) return;
        phase = Phase.two;
        Freeze();
        lookTut?.SetActive(true);
        Engine.Log.Info("Tutorial: the look panel is up");
        FinishTut();
    }

    public void UnPaused()
    {
        LetGo();
        moveTut?.SetActive(false);
        lookTut?.SetActive(false);
    }

    /// <summary>Marks the tutorial done and saves it then: a player who leaves the mission now never sees it again.</summary>
    public void FinishTut()
    {
        if (!GameManager.HasInstance) return;
        GameManager.Instance.tutFinished = true;
        GameManager.Instance.Save();
    }

    public void Completed()
    {
        if (GameManager.HasInstance) GameManager.Instance.firstTime = false;
    }

    /// <summary>A panel's gesture was made: its panel is down; the look panel follows the move panel.</summary>
    public void Closed(Phase closed)
    {
        Engine.Log.Info(closed == Phase.one ? "Tutorial: moved" : "Tutorial: looked");
        LetGo();
        if (closed == Phase.one) Invoke(nameof(LookTut), LookDelay);
    }

    /// <summary>A panel is showing (the game frozen under it, unless the pause screen holds it).</summary>
    public bool PanelUp => (moveTut != null && moveTut.ActiveSelf) || (lookTut != null && lookTut.ActiveSelf);

    private void Freeze()
    {
        if (FrameworkTime.Paused) return;
        FrameworkTime.Paused = true;
        _holdsPause = true;
    }

    private void LetGo()
    {
        _retake = false;
        if (!_holdsPause) return;
        _holdsPause = false;
        // The pause screen took the game while the panel was up: the pause is its own now.
        if (!_pauseScreen) FrameworkTime.Paused = false;
    }

    private void OnGamePlay()
    {
        _pauseScreen = false;
        // The pause screen un-pauses after it says play is back: the panel takes the pause in the next frame.
        if (PanelUp)
        {
            _holdsPause = false;
            _retake = true;
        }
    }

    protected override void Update()
    {
        if (!_retake || FrameworkTime.Paused) return;
        _retake = false;
        if (PanelUp) Freeze();
    }
}
