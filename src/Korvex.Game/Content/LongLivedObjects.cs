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
            manager.gss = content.gss;
            manager.gvars = content.gvars;
            manager.levelDataAsset = content.levelDataAsset;
            manager.radioSounds = content.radioSounds;
            manager.levelsData = content.levelsData;
            manager.mainWeaponsData = content.mainWeaponsData;
            manager.sideWeaponsData = content.sideWeaponsData;
            manager.levelCardImages = content.levelCardImages;
            manager.xpSystemData = content.xpSystemData;
            manager.draggableUIData = content.touchLayout.draggableUIData;

            // The only word the player gets of a save that cannot be kept.
            Menus.UnsavedNotice.Build(manager);

            var debugObject = new SceneObject("ZDebugManager");
            debugObject.AddComponent<ZDebugManager>().debugEnabled = debugEnabled;
        }
        return manager;
    }
}
