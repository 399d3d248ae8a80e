using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Core.Config;

namespace Korvex.Game;

/// <summary>
/// Where the desktop shell hands the engine to the game: the content is read and checked, and the
/// long-lived objects are made. Broken content stops the start with a
/// <see cref="ContentLoadException"/> listing every fault.
/// </summary>
public static class GameModule
{
    /// <summary>The debug window is on in debug builds; release builds need --debug.</summary>
#if DEBUG
    public const bool DebugBuild = true;
#else
    public const bool DebugBuild = false;
#endif

    /// <summary>
    /// Registers the game with <paramref name="engine"/>. <paramref name="launch"/> carries the game's
    /// own options ("level", "autoplay", "cheat", "debug"). Returns the scene to start in, or null
    /// while the game has no scene of its own and the shell's default stands.
    /// </summary>
    public static string? Register(EngineInstance engine, IReadOnlyDictionary<string, string> launch)
    {
        string directory = GameContent.DefaultDirectory;
        var content = GameContent.Load(directory);
        engine.Resources.ContentDirectory = directory;
        engine.Resources.Register(AssetReferences.ResourceName, content.refs);

        Menus.MenuPreview.Register(engine);
        var manager = LongLivedObjects.Build(engine, content, DebugBuild || launch.ContainsKey("debug"));
        // Stands in for the menu scene's start-up, which reads the save before anything can write it.
        manager.Load();
        if (launch.ContainsKey("cheat"))
        {
            manager.SetCheatMode(true);
        }
        return null;
    }
}
