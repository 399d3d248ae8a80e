using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The mission card's three difficulty buttons: the chosen one lit, a click chooses and keeps it in the
/// settings file at once, so the next start and the result screen see it.
/// </summary>
public sealed class DifficultyChooser : Behaviour
{
    /// <summary>In the order of <see cref="Difficulty"/>.</summary>
    public List<Button> buttons = [];

    protected override void Awake()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var level = (Difficulty)i;
            buttons[i].OnClick.AddListener(() => Choose(level));
        }
    }

    protected override void OnEnable() => Show();

    public void Choose(Difficulty level)
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (gm.gss.difficulty != level)
        {
            gm.gss.difficulty = level;
            gm.SaveSettings();
            Log.Info("Difficulty chosen: " + level);
        }
        EventBus.ButtonClick();
        Show();
    }

    private void Show()
    {
        var chosen = GameManager.HasInstance ? GameManager.Instance.gss.difficulty : Difficulty.Regular;
        for (int i = 0; i < buttons.Count; i++)
        {
            bool on = (Difficulty)i == chosen;
            if (buttons[i].TargetGraphic is Image face) face.Color = on ? ThemePalette.Accent : ThemePalette.Face;
            ThemeKit.Caption(buttons[i]).Color = on ? ThemePalette.AccentInk : ThemePalette.Muted;
        }
    }
}
