/*
 * Follows the interact prompt from the player's look to the HUD. Mission() puts a usable box in
 * front of the player; InteractPromptWatch finds it and the HUD shows the bound key and the text.
 * The tests then move the box, change it, or surround it with conditions, and step a frame or two
 * before reading the prompt. On the touch platform an on-screen button takes the prompt's place.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Hud;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Player;
using Korvex.Game.Tests.Player;

namespace Korvex.Game.Tests.Hud;

public class InteractPromptTests : GameTest
{
    /// <summary>
    /// Id of the interact action's keyboard binding, as Rebind expects it. It must match the id in
    /// the game's input bindings.
    /// </summary>
    private const string InteractKeyBinding = "256bdd78-ac1d-52c7-88f6-4bf086a1d22d";

    /// <summary>
    /// Returns the rig, the HUD and the usable thing, with the prompt already up. The box stands
    /// 1.5 m ahead at eye height, and three frames are enough for the look to find it.
    /// </summary>
    private (PlayerRig, HUD, Conditional_Interact) Mission(string text = "Take the keycard")
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        HUD hud;
        using (engine.Build()) hud = HudView.Build().GetComponent<HUD>()!;
        var o = new SceneObject("Keycard");
        o.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        o.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var card = o.AddComponent<Conditional_Interact>();
        card.InteractText = text;
        rig.Frame(3);
        return (rig, hud, card);
    }

    [Fact]
    public void Looking_at_a_usable_thing_shows_the_bound_key_and_its_text_and_looking_away_hides_it()
    {
        var (rig, hud, card) = Mission();
        Assert.True(hud.PromptShown);
        Assert.True(hud.interactPrompt!.ActiveSelf);
        Assert.Equal("E", hud.interactKeyText!.Value);
        Assert.Equal("Take the keycard", hud.interactText!.Value);
        Assert.Same(card, rig.Player.GetComponent<InteractPromptWatch>()!.Shown);
        Assert.False(hud.interactIcon!.SceneObject.ActiveSelf); // no icon of its own: the plain crosshair
        // The prompt fades in, so full alpha is checked only after some frames.
        rig.Frame(10);
        Assert.Equal(1f, hud.interactGroup!.Alpha);

        // The box is 0.6 wide, so at x = 2 it spans 1.7 to 2.3 and the straight look along x = 0
        // misses it.
        card.Transform.Position = new Vector3(2f, 1.6f, 1.5f); // out of the view's line
        rig.Frame(2);
        Assert.False(hud.interactPrompt.ActiveSelf);

        // Rebound between looks, the prompt names the key the player has now; an icon of its own shows.
        var icon = new Korvex.Engine.Rendering.Texture2D("Keycard Icon", 8, 8);
        card.m_InteractCrosshair = icon;
        Assert.True(rig.Input.Rebind(InteractKeyBinding, "<Keyboard>/f"));
        card.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        rig.Frame(2);
        Assert.True(hud.interactPrompt.ActiveSelf);
        Assert.Equal("F", hud.interactKeyText.Value);
        Assert.True(hud.interactIcon.SceneObject.ActiveSelf);
        Assert.Same(icon, hud.interactIcon.Sprite);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("walk-in kind")]
    [InlineData("enemies about")]
    public void Nothing_is_offered_for_what_cannot_be_used_by_looking_at_it_now(string why)
    {
        var (rig, hud, card) = Mission();
        // Confirms the prompt was up first, so its absence later comes from the change made below.
        Assert.True(hud.PromptShown);
        switch (why)
        {
            case "switched off": card.Enabled = false; break;
            case "walk-in kind": card.InteractType = InteractType.Trigger; break;
            default:
                // Both parts matter: the thing asks for the area to be clear, and the manager
                // lists an enemy.
                card.checkForActiveEnemies = true;
                rig.Manager.enemies.Add(new SceneObject("Zombie").AddComponent<NPCController>());
                break;
        }
        rig.Frame(2);
        Assert.False(hud.PromptShown);
        Assert.False(hud.interactPrompt!.ActiveSelf);
    }

    [Fact]
    public void A_thing_that_names_nothing_offers_the_default_and_the_text_is_set_only_when_the_thing_changes()
    {
        var (rig, hud, _) = Mission(text: "");
        Assert.Equal(HUD.DefaultInteractText, hud.interactText!.Value);
        int calls = 0;
        // Subscribed once the prompt is already up, so the count covers only the 30 frames of
        // looking at the same thing.
        EventBus.OnInteractPrompt += (_, _) => calls++;
        rig.Frame(30);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The label is the part after the slash in capitals. A path with nothing after the slash, or
    /// no path at all, falls back to E.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/e", "E")]
    [InlineData("<Keyboard>/leftCtrl", "LEFTCTRL")]
    [InlineData("<Keyboard>/", "E")]
    [InlineData(null, "E")]
    public void The_key_label_is_read_off_the_keyboard_binding(string? path, string label) =>
        Assert.Equal(label, HUD.KeyLabel(path));

    [Fact]
    public void On_the_phone_a_held_interact_button_appears_with_something_in_reach_and_uses_it()
    {
        var (rig, hud, card) = Mission();
        var engine = rig.Engine;
        // The platform is switched before the touch controls are built and before the next look,
        // so both the button and the HUD see a phone.
        engine.Application.Platform = RuntimePlatform.Touch;
        var set = TouchControlsScreen.Build(engine);
        var button = set.nx_InteractButton!;
        card.Transform.Position = new Vector3(2f, 1.6f, 1.5f);
        // Out of reach first, to show that the button is hidden until there is something to use.
        rig.Frame(2);
        Assert.False(button.SceneObject.ActiveSelf);

        card.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        rig.Frame(2);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(hud.interactPrompt!.ActiveSelf); // the button stands in for the key prompt

        bool used = false;
        card.action.AddListener(() => used = true);
        var at = TouchControlsScreen.InteractButtonAt;
        // Turns the button's offset from the screen centre into a touch point. The 1280 by 720
        // screen shows the canvas at two thirds, and touch Y runs downwards while the offset's
        // runs up. An offset of (300, -150) would be touched at (840, 460).
        rig.Devices.TouchDown(1, 640 + at.X * 2f / 3f, 360 - at.Y * 2f / 3f);
        rig.Frame(3);
        Assert.True(used);
        // Interact stays active for as long as the finger is down and ends only after TouchUp,
        // like a held key.
        Assert.True(rig.Player.Interact.Active);
        rig.Devices.TouchUp(1);
        rig.Frame(2);
        Assert.False(rig.Player.Interact.Active);
    }
}
