/*
 * Checks how the HUD follows the player's health, medical packs and aim. Mission() builds a loaded
 * manager, a player and the HUD, and the tests then raise EventBus calls and read the widgets.
 * Handlers run within the call, so most checks need no frame in between.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Engine.Mathematics;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Hud;

public class HudTests : GameTest
{
    /// <summary>
    /// Armour and packs are set after Load and before the HUD is built, so its first frames already
    /// show these values and not the loaded ones.
    /// </summary>
    private (EngineInstance engine, GameManager gm, HUD hud) Mission(int armour, int packs)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        gm.xpSystemData.armorPower = armour;
        gm.medicCount = packs;
        HUD hud;
        using (engine.Build())
        {
            PlayerTemplate.EnsureInputManager(engine);
            PlayerTemplate.Build(engine, Vector3.Zero);
            hud = HudView.Build().GetComponent<HUD>()!;
        }
        engine.StepFrames(2);
        return (engine, gm, hud);
    }

    [Fact]
    public void A_medical_pack_fills_health_and_the_hud_shows_the_count_and_the_bar()
    {
        var (engine, gm, hud) = Mission(armour: 20, packs: 2);
        // Shown, the bar reaches the armour above the framework's maximum; the first health change sets it back.
        LocalPlayer.EventHandler!.GetComponent<Korvex.Game.Player.PlayerDamageHandler>()!.MaxHealth = 50f;
        // Health is set first and the event raised after it, because the bar takes its value when
        // the event arrives.
        LocalPlayer.Health = 50f;
        EventBus.PlayerHealthChange();
        LocalPlayer.Health = 6f;
        EventBus.PlayerHealthChange();
        Assert.Equal(50f, hud.healthabar!.MaxValue);
        Assert.Equal(6f, hud.healthabar.Value);

        // From 6 the pack fills health to the maximum of 50 and not beyond, and uses one of the
        // two packs.
        Assert.True(gm.UseMedPack());
        engine.StepFrames(1);

        Assert.Equal(50f, LocalPlayer.Health);
        Assert.Equal(50f, hud.healthabar.Value);
        Assert.Equal("1", hud.medicCountText!.Value);
        Assert.Equal(("50", "50"), (hud.healthText!.Value, hud.healthMaxText!.Value));
    }

    [Fact]
    public void Aiming_hides_the_crosshair_and_an_enemy_under_it_turns_it_red()
    {
        var (engine, _, hud) = Mission(armour: 0, packs: 0);
        var cross = hud.crossHair!;

        // The event is raised directly, with no weapon in hand, so only the HUD's answer to it is
        // tested.
        EventBus.Aiming(true);
        Assert.False(cross.SceneObject.ActiveSelf);
        EventBus.Aiming(false);
        Assert.True(cross.SceneObject.ActiveSelf);

        EventBus.CrossHairOnEnemy(true);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), cross.Color);
        EventBus.CrossHairOnEnemy(false);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), cross.Color);
        engine.StepFrames(1);
    }
}
