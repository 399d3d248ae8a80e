using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Hud;

namespace Korvex.Game.Levels;

public sealed partial class AutoPilot
{
    private Tutorial? _tutorial;
    private LevelManager? _tutorialLookedFor;

    /// <summary>
    /// A tutorial panel freezing the game is answered as a player does: a step forward, which closes either
    /// panel. The bot's aim turns with the game's clock and stands still while it is frozen, so it would wait
    /// under the panel for ever.
    /// </summary>
    private bool AnswerTutorial(DeviceState state)
    {
        // PERF: looked for once a mission (the level scene makes it with its level manager): a search allocates.
        var level = LevelManager.Instance;
        if (level != _tutorialLookedFor)
        {
            _tutorialLookedFor = level;
            _tutorial = level != null ? SceneObject.FindObjectOfType<Tutorial>() : null;
        }
        if (_tutorial == null || _tutorial.IsDestroyed || !_tutorial.PanelUp || _tutorial.HeldByPauseScreen) return false;
        state.Keys[(int)Key.W] = true;
        return true;
    }
}
