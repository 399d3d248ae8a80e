/*
 * Builds the settings panel in code and hands each control to the SettingsScreen component through
 * its public fields. Build creates the root and the component first, then the panel, and stores
 * each widget as it is made. The layout attaches no handlers: SettingsScreen.Awake does, and it
 * skips a null field silently, so a control not assigned here does nothing when used. Values and
 * the hint's visibility are likewise set by the screen.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core.Config;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The settings screen's template: one panel that slides in from the left, sliders above toggles.</summary>
public static class SettingsLayout
{
    /// <summary>
    /// The widest row sets the width: the last toggle ends at 940 + 440 = 1380, 40 short of the
    /// edge.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1420f, 900f);

    public static SettingsScreen Build(EngineInstance engine, Transform parent)
    {
        // Held until the method returns, so every field is assigned while the scope is still open.
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("SettingsScreen", parent);
        var screen = root.AddComponent<SettingsScreen>();
        screen.backButton = ThemeKit.Back(root.Transform);
        // The offset of 250 is also where the slide in SettingsScreen.OnEnable ends; change both
        // together.
        var panel = ThemeKit.Anchored("Panel", ThemeKit.Frame(root.Transform), new Vector2(0f, 0.5f), new Vector2(250f, 0f), PanelSize);
        ThemeKit.Panel(panel);
        screen.panel = UiFactory.Rect(panel);
        var p = panel.Transform;
        ThemeKit.Title(p, "SETTINGS", new Vector2(60f, 30f));

        screen.looksenstivity = SliderRow(p, "LOOK SENSITIVITY", 170f, SettingRanges.LookSensitivity);
        screen.joystickSenstivity = SliderRow(p, "JOYSTICK SENSITIVITY", 260f, SettingRanges.JoystickSensitivity);
        screen.controllerVisibility = SliderRow(p, "CONTROL OPACITY", 350f, SettingRanges.ControllerVisibility);
        screen.masterVolume = SliderRow(p, "MASTER VOLUME", 440f, SettingRanges.MasterVolume);

        ThemeKit.Label(p, "QUALITY", new Vector2(60f, 530f), new Vector2(460f, 70f), ThemeKit.BodySize, ThemePalette.Muted);
        // SettingsScreen.OnQuality stores the chosen index, so reordering the names changes what a
        // stored setting means.
        screen.quality = ThemeControls.Dropdown(p, "Quality", new Vector2(540f, 530f), new Vector2(420f, 70f), GameSettings.QualityNames);

        screen.autoFire = ThemeControls.Toggle(p, "Auto Fire", "AUTO-FIRE", new Vector2(60f, 650f), 400f);
        screen.aimAssist = ThemeControls.Toggle(p, "Aim Assist", "AIM ASSIST", new Vector2(500f, 650f), 400f);
        screen.dynamicLighting = ThemeControls.Toggle(p, "Dynamic Lighting", "DYNAMIC LIGHTING", new Vector2(940f, 650f), 440f);

        screen.subtitles = ThemeControls.Toggle(p, "Subtitles", "RADIO SUBTITLES", new Vector2(60f, 800f), 460f);

        var hint = ThemeKit.Rect("Auto Fire Message", p, new Vector2(60f, 730f), new Vector2(900f, 60f));
        ThemeKit.Label(hint.Transform, "Auto-fire shoots for you, but halves the experience of each kill.", Vector2.Zero, new Vector2(900f, 60f), ThemeKit.SmallSize, ThemePalette.Accent);
        screen.autoFireMessage = hint;

        // At the left: the screen shows the square banner in the window's bottom-right corner, which covered a save button there.
        screen.saveButton = ThemeKit.Button(p, "Save Button", "SAVE", new Vector2(40f, PanelSize.Y - 130f), new Vector2(300f, 84f), primary: true);
        return screen;
    }

    /// <summary>
    /// The slider sits 16 lower to share the label's middle line: at y = 170 the label spans 170 to
    /// 230 and the slider 186 to 214, both centred on 200.
    /// </summary>
    private static Slider SliderRow(Transform p, string label, float y, (float Min, float Max) range)
    {
        var (min, max) = range;
        ThemeKit.Label(p, label, new Vector2(60f, y), new Vector2(460f, 60f), ThemeKit.BodySize, ThemePalette.Muted);
        return ThemeControls.Slider(p, label, new Vector2(540f, y + 16f), new Vector2(800f, 28f), min, max);
    }
}
