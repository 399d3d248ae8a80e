/*
 * Fires the pistol three times and checks after each shot whether the lamp on the muzzle flash
 * follows the dynamic lighting setting.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Tests.Player;

public class MuzzleLightSettingTests : GameTest
{
    [Fact]
    public void The_flash_lights_the_scene_only_while_dynamic_lighting_is_on_and_a_change_counts_from_the_next_shot()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        rig.Manager.gss.autofire = false;
        rig.Give("Pistol");
        var flash = rig.Player.Transform.FindDeep("Muzzle Flash")!.SceneObject;
        var lamp = flash.GetComponent<Light>()!;

        // Going off, on and off again covers both directions of change. The setting is written
        // before the shot, and the lamp is read while the flash is still active.
        foreach (bool lit in new[] { false, true, false })
        {
            rig.Manager.gss.dynamicLighting = lit;
            rig.Frame(40); // the last flash has died away and the pistol is ready again
            Assert.False(flash.ActiveSelf);
            rig.Devices.ButtonDown(0);
            Assert.True(engine.StepUntil(() => flash.ActiveSelf, 30, PlayerRig.Dt), "the pistol never fired");
            rig.Devices.ButtonUp(0);
            Assert.Equal(lit, lamp.Enabled);
        }
    }
}
