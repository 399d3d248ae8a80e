using Korvex.Engine.Rendering;

namespace Korvex.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// The player looks at something he can use: the HUD shows its prompt. The HUD owns the prompt and
    /// listens on the bus, so the game manager holds no reference to it.
    /// </summary>
    public void TurnOnInteract(string text, Texture2D? icon) => EventBus.InteractPrompt(text, icon);

    public void TurnOffInteract() => EventBus.InteractPromptHidden();
}
