using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Timeline;
using Korvex.Game.Audio;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The opening cut-scene's controller, on the object of the scene's director: its timeline's signals
/// show the skip button and end the scene, the skip button skips it. Either way the cut-scene counts as
/// seen, the first campaign entry is the one on the card, and the menu comes back on the weapon screen.
/// </summary>
public sealed class CutSceneHandler : Behaviour
{
    /// <summary>Authored but not read: the cut-scene always returns to the menu.</summary>
    public string SceneToLoadAfterCutScene = SceneNames.MainMenu_New;
    public SceneObject? skipButton;
    /// <summary>Authored but not read: the screen manager's loading screen covers the way back.</summary>
    public SceneObject? loadingPanel;

    private bool _ended;

    public bool Ended => _ended;

    protected override void OnEnable() => EventBus.DemoScreen();

    protected override void Start()
    {
        SoundManager.Instance?.StopMusic();
        Engine.Application.SleepTimeout = ScreenSleep.NeverSleep;
        if (Ads.AdsManager.Instance is { } ads && !ads.SquareBannerViewIsNull()) ads.DestroySquareBanner();
    }

    /// <summary>A timeline signal, a few seconds in: a click meant for the menu must not throw the cut-scene away.</summary>
    public void EnableSkipButton() => skipButton?.SetActive(true);

    /// <summary>The timeline's last signal.</summary>
    public void DemoComplete() => BackToMenu("Demo Completed");

    /// <summary>The skip button's action.</summary>
    public void DemoSkipped() => BackToMenu("Demo Skipped");

    private void BackToMenu(string line)
    {
        // A skip on the very last frame would meet the end signal: the menu is asked for once.
        if (_ended) return;
        _ended = true;
        Engine.Log.Info(line);
        // The scene plays on under the loading screen for a moment; its sound and signals stop here.
        GetComponent<Director>()?.Pause();
        skipButton?.SetActive(false);
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            gm.demoComplete = true;
            // The menu's start-up opens on the weapon screen after the cut-scene.
            gm.comingFromDemo = true;
            gm.currentlevel = gm.levelsData.GetLevelByID(0);
            gm.Save();
        }
        EventBus.LoadingScreen();
        EventBus.TargetScene(SceneNames.MainMenu_New);
        SoundManager.Instance?.StartMenuMusic();
        Engine.Application.SleepTimeout = ScreenSleep.SystemSetting;
    }

    // Left some other way (the window closed mid-scene), the screen's sleep goes back to the system all the same.
    protected override void OnDestroy() => Engine.Application.SleepTimeout = ScreenSleep.SystemSetting;
}
