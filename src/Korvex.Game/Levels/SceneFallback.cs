using Korvex.Engine.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// Where the player goes when a scene cannot be loaded while the game runs (a name nothing registers, a
/// build that throws): back to the main menu, which says so once, in place of a loading screen that would
/// stay up for good. The menu itself failing has nowhere to go back to; that one ends the frame as before.
/// </summary>
public sealed class SceneFallback : EngineSystem
{
    public const string Title = "COULD NOT LOAD";

    /// <summary>The line the main menu shows on its next entrance; null when nothing failed.</summary>
    public string? Pending { get; private set; }

    protected override void Initialize() => Engine.Scenes.LoadFailed += OnLoadFailed;

    /// <summary>The pending line, once: the menu shows it and it is gone.</summary>
    public string? Take()
    {
        string? line = Pending;
        Pending = null;
        return line;
    }

    private void OnLoadFailed(string scene, string reason)
    {
        if (scene == SceneNames.MainMenu_New || scene == SceneNames.StartUp)
        {
            throw new InvalidOperationException($"the main menu could not be loaded: {reason}");
        }
        Engine.Log.Error($"Back to the main menu: the scene \"{scene}\" could not be loaded ({reason})");
        Pending = $"\"{scene}\" could not be loaded; korvex.log says why.";
        Engine.Scenes.LoadScene(SceneNames.MainMenu_New);
    }
}
