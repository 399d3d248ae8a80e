using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Content;

/// <summary>
/// The objects that live for the whole run, as the start-up scene carries them: the game manager
/// with the authored assets, and the debug window.
/// </summary>
public static class LongLivedObjects
{
    public static GameManager Build(EngineInstance engine, GameContent content, bool debugEnabled)
    {
        GameManager manager;
        using (engine.Build())
        {
            var managerObject = new SceneObject("GameManager");
            manager = managerObject.AddComponent<GameManager>();
            managerObject.AddComponent<Audio.FocusMute>();
            manager.gss = content.gss;
            manager.adSettings = content.ads;
            manager.gvars = content.gvars;
            manager.levelDataAsset = content.levelDataAsset;
            manager.radioSounds = content.radioSounds;
            manager.levelsData = content.levelsData;
            manager.mainWeaponsData = content.mainWeaponsData;
            manager.sideWeaponsData = content.sideWeaponsData;
            manager.levelCardImages = content.levelCardImages;
            manager.xpSystemData = content.xpSystemData;
            manager.difficulties = content.difficulties;
            manager.draggableUIData = content.touchLayout.draggableUIData;

            // The only word the player gets of a save that cannot be kept.
            Menus.UnsavedNotice.Build(manager);

            var debugObject = new SceneObject("ZDebugManager");
            debugObject.AddComponent<ZDebugManager>().debugEnabled = debugEnabled;
        }
        return manager;
    }

    /// <summary>
    /// The ads manager on its authored unit ids, the ad timer, the menu's ads component and the service
    /// markers: made once per run, by the game's start, so tests of the game's parts run without ads.
    /// </summary>
    public static Ads.AdsManager BuildAds(EngineInstance engine, GameContent content)
    {
        using (engine.Build())
        {
            var adsObject = new SceneObject("AdsManager");
            var ads = adsObject.AddComponent<Ads.AdsManager>();
            ads.Configure(content.ads);
            adsObject.AddComponent<Ads.AdsServiceMarker>();
            new SceneObject("TimedAdObject").AddComponent<Ads.TimedAdObject>();
            var menuAds = new SceneObject("MenuAdManager");
            menuAds.AddComponent<Ads.MenuAdManager>();
            SceneObject.DontDestroyOnLoad(menuAds);
            var analytics = new SceneObject("Analytics");
            analytics.AddComponent<Ads.AnalyticsServiceMarker>();
            SceneObject.DontDestroyOnLoad(analytics);
            var crashes = new SceneObject("CrashReporting");
            crashes.AddComponent<Ads.CrashReportingMarker>();
            SceneObject.DontDestroyOnLoad(crashes);
            return ads;
        }
    }
}
