using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Game.Core;

namespace Korvex.Game.Menus.Screens;

/// <summary>
/// Owns every screen of the game, in the menu scene and the level scenes alike: creates them once,
/// keeps them across loads and shows and hides them by key. Nobody calls it directly; each bus event
/// becomes one of its operations. Shown screens stand on a stack so that back returns to the one beneath.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    private static readonly SingleInstance<UIManager> Slot = new();

    /// <summary>Authored, in creation order; later screens draw over earlier ones.</summary>
    public List<ScreenEntry> screens = [];

    public readonly Dictionary<string, UIScreen> screenDict = new(StringComparer.Ordinal);
    public readonly Stack<UIScreen> screenStack = new();

    private bool _isInstance;

    /// <summary>The live manager, or null before the menu scene has made one.</summary>
    public static UIManager? Instance => Slot.Current;

    protected override void Awake()
    {
        // The first manager keeps its screens and stack; a copy from a later visit to the menu goes, screens and all.
        if (!Slot.Claim(this, SecondCopy.RemoveObject))
        {
            return;
        }
        _isInstance = true;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void OnEnable()
    {
        if (_isInstance)
        {
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        if (_isInstance)
        {
            Unsubscribe();
        }
    }

    protected override void Start()
    {
        if (!_isInstance)
        {
            return;
        }
        foreach (var entry in screens)
        {
            if (screenDict.ContainsKey(entry.screenName))
            {
                // An authoring fault: the screens after it would be shown under the wrong key, so none are made.
                Engine.Log.Error($"Screen key '{entry.screenName}' is used twice; the screens from it on are not created");
                return;
            }
            if (entry.screenObject == null)
            {
                Engine.Log.Warning($"Screen '{entry.screenName}' has no template");
                continue;
            }
            var copy = entry.screenObject.Instantiate(Transform);
            copy.Name = entry.screenName;
            var screen = copy.GetComponent<UIScreen>() ?? copy.AddComponent<UIScreen>();
            screen.SetKey(entry.screenName);
            screen.SetManager(this);
            screenDict[entry.screenName] = screen;
            screen.Hide();
        }
    }

    // Escape is the back of the top screen shown, and of that one alone.
    protected override void Update()
    {
        if (!_isInstance || !Engine.GetSystem<InputSystem>().GetKeyDown(Key.Escape) || EscapeClosedAList()) return;
        TopBack()?.Invoke();
    }

    // The event system hands Escape to the selected control first: a drop-down's open list closes, and that is all
    // the press does (the settings stay open).
    private bool EscapeClosedAList() =>
        Engine.GetSystem<EventSystem>().CurrentSelected?.GetComponent<Dropdown>() is { } list && list.ClosedOnFrame == Engine.Time.FrameCount;

    /// <summary>The back of the screen on top (the last shown that still shows), or null when it has none.</summary>
    public Action? TopBack()
    {
        foreach (var screen in screenStack)
        {
            if (!screen || !screen.SceneObject.ActiveSelf) continue;
            return screen.GetComponentInChildren<ScreenBack>(includeInactive: true)?.back;
        }
        return null;
    }

    public UIScreen? GetScreen(string key) =>
        screenDict.TryGetValue(key, out var s) && s ? s : null;

    public void ShowScreen(string key)
    {
        var screen = GetScreen(key);
        if (screen == null)
        {
            // A screen this build does not hold (the shop, the privacy policy) says so in the log rather than
            // nothing at all. The on-screen controls are left out of a desktop build on purpose; every mission asks for them.
            if (key != ScreenKeys.TouchControls) Engine.Log.Info($"Screen '{key}' is not in this build");
            return;
        }
        if (screen.screenType == ScreenType.Exclusive && screenStack.Count > 0)
        {
            screenStack.Peek().Hide();
        }
        screen.Show();
        screenStack.Push(screen);
    }

    public void HideScreen(string key)
    {
        var screen = GetScreen(key);
        if (screen == null)
        {
            return;
        }
        screen.Hide();
        if (screenStack.Count > 0 && screenStack.Peek() == screen)
        {
            screenStack.Pop();
            if (screenStack.Count > 0)
            {
                screenStack.Peek().Show();
            }
        }
    }

    public void ToggleScreen(string key)
    {
        var screen = GetScreen(key);
        if (screen == null)
        {
            return;
        }
        if (screen.SceneObject.ActiveSelf)
        {
            screen.Hide();
        }
        else
        {
            screen.Show();
        }
    }

    public bool IsScreenActive(string key) => GetScreen(key) is { } s && s.SceneObject.ActiveSelf;

    public void Back()
    {
        if (screenStack.Count == 0)
        {
            return;
        }
        screenStack.Pop().Hide();
        if (screenStack.Count > 0)
        {
            screenStack.Peek().Show();
        }
    }

    public void HideAllScreens()
    {
        while (screenStack.Count > 0)
        {
            screenStack.Pop().Hide();
        }
    }

    private void HandleOnMainMenu()
    {
        HideAllScreens();
        ShowScreen(ScreenKeys.MainMenu);
        Engine.Log.Info("Main Menu Should Init");
        Engine.Application.CursorLockState = CursorLockMode.None;
        Engine.Application.CursorVisible = true;
    }

    private void HandleOnGamePlay()
    {
        ShowScreen(ScreenKeys.Hud);
        ShowScreen(ScreenKeys.TouchControls);
        KeepBossBarOverHud();
        if (Application.IsTouchPlatform)
        {
            ShowScreen(ScreenKeys.TouchControls);
            return;
        }
        Engine.Application.CursorLockState = CursorLockMode.Locked;
        Engine.Application.CursorLockState = CursorLockMode.Confined;
        Engine.Application.CursorVisible = false;
    }

    private void HandleLevelClear()
    {
        HideScreen(ScreenKeys.Hud);
        HideScreen(ScreenKeys.TouchControls);
        ShowScreen(ScreenKeys.LevelComplete);
        if (Application.IsTouchPlatform)
        {
            HideScreen(ScreenKeys.TouchControls);
        }
        ReleaseCursor();
    }

    private void HandleLevelFailed()
    {
        HideScreen(ScreenKeys.Hud);
        HideScreen(ScreenKeys.TouchControls);
        ShowScreen(ScreenKeys.GameOver);
        ReleaseCursor();
    }

    private void HandleGamePause()
    {
        ShowScreen(ScreenKeys.GamePause);
        ReleaseCursor();
    }

    // On the desktop a result or pause screen is pressed with the mouse, which the locked cursor of
    // play would keep from every button.
    private void ReleaseCursor()
    {
        Engine.Application.CursorLockState = CursorLockMode.None;
        Engine.Application.CursorVisible = true;
    }
}
