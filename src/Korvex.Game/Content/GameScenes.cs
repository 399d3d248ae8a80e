using Korvex.Engine.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// Registers the game's scenes in build order. The catalogue's scene indices count on it: start-up 0,
/// menu 1, cut-scene 2, the six level scenes 3 to 8; the end scene and the older road come after.
/// </summary>
public static class GameScenes
{
    public static void Register(EngineInstance engine, GameContent content, bool debugEnabled)
    {
        var scenes = engine.Scenes;
        scenes.Register(SceneNames.StartUp, _ => StartupScene.Build(engine, content, debugEnabled));
        scenes.Register(SceneNames.MainMenu_New, _ => MenuScene.Build(engine));
        scenes.Register(SceneNames.OpeningDemo, _ => OpeningDemoScene.Build(engine, content.world.Level(OpeningDemoScene.Scene)));
        for (int i = 0; i < SceneNames.LevelScenes.Length; i++)
        {
            var layout = content.world.Level(SceneNames.LevelScenes[i]);
            scenes.Register(SceneNames.LevelScenes[i], _ => LevelScene.Build(engine, layout));
        }
        scenes.Register(SceneNames.EndScene, _ => EndScene.Build(engine));
        scenes.Register(SceneNames.MainMenu, _ => OlderScenes.BuildMainMenu(engine));
        scenes.Register(SceneNames.WeaponSelect, _ => OlderScenes.BuildWeaponSelect(engine));
        scenes.Register(SceneNames.Level1, _ => LevelScene.Build(engine, content.world.Level(SceneNames.LevelScenes[0])));
    }
}
