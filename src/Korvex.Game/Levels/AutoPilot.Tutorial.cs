using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Hud;

namespace Korvex.Game.Levels;

public sealed partial class AutoPilot
{
    private Tutorial? _tutorial;

    /// <summary>
    /// A tutorial panel freezing the game is answered as a player does: a step forward, which closes either
    /// panel. The bot's aim turns with the game's clock and stands still while it is frozen, so it would wait
    /// under the panel for ever.
    /// </summary>
    private bool AnswerTutorial(DeviceState state)
    {
        if (_tutorial is { IsDestroyed: true }) _tutorial = null;
        // Looked for twice a second, not every frame; most missions have none.
        if (_tutorial == null && _frame % 30 == 0) _tutorial = SceneObject.FindObjectOfType<Tutorial>();
        if (_tutorial == null || !_tutorial.PanelUp || _tutorial.HeldByPauseScreen) return false;
        state.Keys[(int)Key.W] = true;
        return true;
    }
}
