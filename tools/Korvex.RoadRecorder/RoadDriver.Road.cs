/*
 * Scripts the whole road as nested iterators, where each yielded value hands one frame back to the
 * game. Road goes through the menus, lets the bot play three missions, then runs the purchases,
 * profile, settings and control layout in turn. Each step waits for a screen to be active and
 * still before it presses anything, because presses are aimed at positions on the screen. The
 * order matters: the missions earn the money for the purchases, and each later section begins by
 * waiting for the screen that the one before leads back to.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Levels;
using Korvex.Game.Menus;
using Korvex.Game.Menus.Screens;

namespace Korvex.RoadRecorder;

public sealed partial class RoadDriver
{
    /// <summary>The name the road types into the profile: lower case, as the recorded keys carry no shift.</summary>
    public const string TypedName = "rook7";

    /// <summary>
    /// Only for use once the UI exists; Active does the null check for waits that may begin
    /// earlier.
    /// </summary>
    private static UIManager Ui => UIManager.Instance!;

    /// <summary>
    /// Screens are looked up by key and the component is searched for beneath them, so call this
    /// after Open has seen the screen active.
    /// </summary>
    private static T Screen<T>(string key) where T : Component => Ui.GetScreen(key)!.GetComponentInChildren<T>()!;

    /// <summary>
    /// Comparing with true turns a missing UI manager into false, so a wait can keep polling while
    /// there is none.
    /// </summary>
    private static bool Active(string key) => UIManager.Instance?.IsScreenActive(key) == true;

    /// <summary>
    /// Waits in three stages: the screen is active, its rectangle has stopped moving, then ten
    /// frames more. The rectangle can only be fetched after the first stage, which is why settleOn
    /// is resolved in the middle.
    /// </summary>
    private IEnumerable<bool> Open(string key, RectTransform? settleOn = null)
    {
        foreach (var f in Until(() => Active(key), key)) yield return f;
        var rt = settleOn ?? (RectTransform)Ui.GetScreen(key)!.Transform;
        foreach (var f in Settled(rt, key)) yield return f;
        foreach (var f in Wait(10)) yield return f;
    }

    /// <summary>
    /// An iterator cannot yield a whole sequence at once, so every step is looped over and its
    /// frames passed on. A call without the loop would compile and do nothing, since the body of an
    /// iterator runs only when it is enumerated.
    /// </summary>
    private IEnumerable<bool> Road()
    {
        var bot = _engine.GetSystem<AutoPilot>();
        foreach (var f in Open(ScreenKeys.MainMenu)) yield return f;
        var menu = Screen<MainMenuScreen>(ScreenKeys.MainMenu);
        foreach (var f in Settled((RectTransform)menu.startButton!.Transform, "the campaign button")) yield return f;
        foreach (var f in Click(menu.startButton!, "campaign")) yield return f;

        // A new user sees the opening cut-scene; the road watches it to its end rather than skip it after five seconds.
        foreach (var f in Until(() => _engine.Scenes.ActiveScene.Name == SceneNames.OpeningDemo, "the cut-scene")) yield return f;
        foreach (var f in Open(ScreenKeys.WeaponSelect)) yield return f;
        var weapons = Screen<WeaponSelectScreen>(ScreenKeys.WeaponSelect);
        foreach (var f in Settled((RectTransform)weapons.playButton!.Transform, "play")) yield return f;
        foreach (var f in Click(weapons.playButton!, "play")) yield return f;

        foreach (var f in Open(ScreenKeys.LevelSelect)) yield return f;
        var levels = Screen<LevelSelectionScreen>(ScreenKeys.LevelSelect);
        foreach (var f in Settled((RectTransform)levels.startButton!.Transform, "start")) yield return f;
        foreach (var f in Click(levels.levelButtons[0].thisButton!, "level 1 on its card")) yield return f;
        foreach (var f in Click(levels.startButton!, "start")) yield return f;

        // The bot plays the three missions and presses "next" after the first two; the third's result screen is
        // the hand's. Three, since the keycard mission pays for its work, not for a yard full of soldiers, and the
        // road buys a revolver and the armour with what they earned.
        foreach (var f in Until(() => Active(ScreenKeys.LevelComplete), "mission 1 cleared", 60 * 60 * 12)) yield return f;
        // The result screen has to be seen closing before the next wait. That wait also checks the
        // level id, which counts from zero, so mission 2 is id 1. Its limit of 43,200 frames is
        // twelve minutes at 60 frames a second.
        foreach (var f in Until(() => !Active(ScreenKeys.LevelComplete), "next pressed by the bot")) yield return f;
        foreach (var f in Until(() => Active(ScreenKeys.LevelComplete) && GameManager.Instance.currentlevel?.id == 1, "mission 2 cleared", 60 * 60 * 12))
        {
            yield return f;
        }
        foreach (var f in Until(() => !Active(ScreenKeys.LevelComplete), "next pressed by the bot")) yield return f;
        foreach (var f in Until(() => Active(ScreenKeys.LevelComplete) && GameManager.Instance.currentlevel?.id == 2, "mission 3 cleared", 60 * 60 * 12))
        {
            yield return f;
        }
        // Switched off before the settling wait below; a press by the bot during that wait could
        // take the result screen away from under the hand.
        bot.PressesGoOn = false;
        var result = Screen<LevelCompleteScreen>(ScreenKeys.LevelComplete);
        foreach (var f in Settled((RectTransform)result.mainMenuButton!.Transform, "the result screen")) yield return f;
        foreach (var f in Click(result.mainMenuButton!, "main menu")) yield return f;

        foreach (var f in Open(ScreenKeys.MainMenu)) yield return f;
        // Fetched again rather than reused, as the game has been through other scenes since the
        // first lookup.
        menu = Screen<MainMenuScreen>(ScreenKeys.MainMenu);
        foreach (var f in Settled((RectTransform)menu.startButton!.Transform, "the campaign button")) yield return f;
        foreach (var f in Click(menu.startButton!, "campaign, for the weapons")) yield return f;
        foreach (var f in BuyTheRevolver()) yield return f;
        foreach (var f in BuyArmour()) yield return f;
        foreach (var f in Profile()) yield return f;
        foreach (var f in Settings()) yield return f;
        foreach (var f in Layout()) yield return f;
    }

    /// <summary>
    /// Expects the campaign button to have been clicked already, and goes back at the end because
    /// BuyArmour starts from the main menu.
    /// </summary>
    private IEnumerable<bool> BuyTheRevolver()
    {
        foreach (var f in Open(ScreenKeys.WeaponSelect)) yield return f;
        var weapons = Screen<WeaponSelectScreen>(ScreenKeys.WeaponSelect);
        foreach (var f in Settled((RectTransform)weapons.sideButton!.Transform, "the side table button")) yield return f;
        foreach (var f in Click(weapons.sideButton!, "side weapons")) yield return f;
        foreach (var f in Wait(40)) yield return f;
        // The index chooses the weapon and the name only goes to the log, so a change in the order
        // of the list changes what is bought.
        foreach (var f in Click(WeaponSelectLayout.RowButton(weapons.sideWeaponList!, 1)!, "Viper Revolver")) yield return f;
        foreach (var f in Click(weapons.purchaseButton!, "buy")) yield return f;
        foreach (var f in Click(weapons.backButton!, "back")) yield return f;
    }

    private MainMenuScreen Menu() => Screen<MainMenuScreen>(ScreenKeys.MainMenu);

    /// <summary>
    /// Takes a function rather than a button, so the button is read from the menu only after the
    /// menu has opened.
    /// </summary>
    private IEnumerable<bool> FromMenu(Func<MainMenuScreen, Button?> button, string what)
    {
        foreach (var f in Open(ScreenKeys.MainMenu)) yield return f;
        var b = button(Menu())!;
        foreach (var f in Settled((RectTransform)b.Transform, what)) yield return f;
        foreach (var f in Click(b, what)) yield return f;
    }

    private IEnumerable<bool> BuyArmour()
    {
        foreach (var f in FromMenu(m => m.upgradesButton, "upgrades")) yield return f;
        foreach (var f in Open(ScreenKeys.Upgrades)) yield return f;
        var upgrades = Screen<UpgradeScreen>(ScreenKeys.Upgrades);
        foreach (var f in Settled((RectTransform)upgrades.health.upgradeButton!.Transform, "the armour card")) yield return f;
        foreach (var f in Click(upgrades.health.upgradeButton!, "buy armour")) yield return f;
        foreach (var f in Click(upgrades.backButton!, "back")) yield return f;
    }

    /// <summary>
    /// The name field is clicked before typing because key events carry no target: they go to
    /// whatever has the focus.
    /// </summary>
    private IEnumerable<bool> Profile()
    {
        foreach (var f in FromMenu(m => m.profileButton, "profile")) yield return f;
        foreach (var f in Open(ScreenKeys.Profile)) yield return f;
        var profile = Screen<ProfileScreen>(ScreenKeys.Profile);
        foreach (var f in Settled((RectTransform)profile.nameField!.Transform, "the name field")) yield return f;
        foreach (var f in Click(profile.nameField!, "the name field")) yield return f;
        foreach (var f in Type(TypedName)) yield return f;
        foreach (var f in Click(profile.saveChanges!, "save the name")) yield return f;
        foreach (var f in Click(profile.profilePicChangeButton!, "change the picture")) yield return f;
        foreach (var f in Open(ScreenKeys.ChoosePic)) yield return f;
        var chooser = Screen<ProfilePicChoose>(ScreenKeys.ChoosePic);
        foreach (var f in Settled((RectTransform)chooser.pic3!.Transform, "the pictures")) yield return f;
        foreach (var f in Click(chooser.pic3!, "picture 3")) yield return f;
        foreach (var f in Click(chooser.doneButton!, "done")) yield return f;
        // The chooser opens from the profile screen and must be gone before the back button
        // beneath is pressed.
        foreach (var f in Until(() => !Active(ScreenKeys.ChoosePic), "the pictures closed")) yield return f;
        foreach (var f in Wait(30)) yield return f;
        foreach (var f in Click(profile.backButton!, "back")) yield return f;
    }

    private IEnumerable<bool> Settings()
    {
        foreach (var f in FromMenu(m => m.settingsButton, "settings")) yield return f;
        foreach (var f in Open(ScreenKeys.Settings)) yield return f;
        var settings = Screen<SettingsScreen>(ScreenKeys.Settings);
        foreach (var f in Settled((RectTransform)settings.saveButton!.Transform, "the settings")) yield return f;
        Slider[] sliders = [settings.looksenstivity!, settings.joystickSenstivity!, settings.controllerVisibility!, settings.masterVolume!];
        foreach (var slider in sliders)
        {
            // Drag starts at the centre of the rectangle: for a slider 400 wide it goes 100 to the
            // left in six moves of about 16.7 each.
            var rt = (RectTransform)slider.Transform;
            // From the middle a quarter of the way to the left: every slider lands on a value of its own.
            foreach (var f in Drag(rt, new Vector2(-rt.WorldRect().Width / 4f, 0f), slider.SceneObject.Name)) yield return f;
        }
        // A click flips a toggle rather than setting it, so the saved values depend on the ones
        // the run starts with.
        Toggle[] toggles = [settings.autoFire!, settings.aimAssist!, settings.dynamicLighting!];
        foreach (var toggle in toggles)
        {
            foreach (var f in Click(toggle, toggle.SceneObject.Name)) yield return f;
        }
        // For a field 40 high centred at y = 300, the press lands at 420, the middle of the third
        // item, as window y grows downwards.
        var quality = (RectTransform)settings.quality!.Transform;
        foreach (var f in Click(settings.quality!, "quality")) yield return f;
        // The list opens under the field, one item a field's height: the third item is "High".
        foreach (var f in ClickAt(WindowPoint(quality) + new Vector2(0f, quality.WorldRect().Height * 3f))) yield return f;
        foreach (var f in Click(settings.saveButton!, "save the settings")) yield return f;
    }

    private IEnumerable<bool> Layout()
    {
        foreach (var f in FromMenu(m => m.configButton, "control layout")) yield return f;
        foreach (var f in Open(ScreenKeys.Config)) yield return f;
        var layout = Screen<ConfigurationScreen>(ScreenKeys.Config);
        var control = layout.controllerButtons[0];
        foreach (var f in Settled(control.rectTransform!, "the controls")) yield return f;
        // Left and down in the window, in six moves of (-10, 5).
        foreach (var f in Drag(control.rectTransform!, new Vector2(-60f, 30f), control.buttonID)) yield return f;
        // Click ends with a twenty-frame pause, which gives the game time to handle the save
        // before the road runs out and the run ends.
        foreach (var f in Click(layout.saveButton!, "save the layout")) yield return f;
    }
}
