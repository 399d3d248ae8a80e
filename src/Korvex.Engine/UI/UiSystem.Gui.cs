using Korvex.Engine.Gui;

namespace Korvex.Engine.UI;

public sealed partial class UiSystem
{
    private GuiContext? _gui;

    /// <summary>The immediate-mode GUI's state in this engine (pointer, pressed control, focused field).</summary>
    public GuiContext GuiState => _gui ??= new GuiContext { System = this };

    partial void BeginGuiFrame() => GuiState.BeginFrame(Engine);
}
