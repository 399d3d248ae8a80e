/*
 * Plays the shooting range from start to finish with scripted input: build the scene, turn to a
 * target, pick a weapon by key, hold the trigger, then wait for the target to stand up again. The
 * waits are counted in engine frames, so the result does not hang on real time.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Content.Range;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Content;

public class RangeSceneTests : GameTest
{
    [Fact]
    public void On_the_range_every_weapon_is_on_a_key_and_a_held_trigger_knocks_the_first_target_down()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        engine.Scenes.Register(RangeScene.Name, _ => RangeScene.Build(engine));
        engine.LoadSceneNow(RangeScene.Name);
        engine.StepFrames(2);

        var player = LocalPlayer.EventHandler!;
        var weapons = player.GetComponent<WeaponHandler>()!;
        Assert.Equal(manager.mainWeaponsData.weaponsData.Count + manager.sideWeaponsData.weaponsData.Count + 1, LocalPlayer.Inventory!.Banks.Count);

        // Face the 5 m target (at x = -6 from the spawn at x = 0, z = -3) and take the assault rifle.
        var target = SceneObject.Find("Target 5 m")!.GetComponent<RangeTarget>()!;
        var eye = weapons.GetComponentInChildren<FPCamera>()!.Transform.Position;
        var aim = target.Transform.Position + new Vector3(0, 1.35f, 0) - eye;
        // Rotation takes pitch and yaw in degrees. Pitch is negated, so looking up is negative;
        // yaw is measured from +Z, so a target straight along +X gives 90.
        player.Rotation.Set(new Vector2(-MathF.Atan2(aim.Y, new Vector2(aim.X, aim.Z).Length()) * 180f / MathF.PI, MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI));
        devices.Press(Key.Digit3);
        engine.StepFrames(2);
        devices.Release(Key.Digit3);
        // Waits for the switch to end as well as for the name, so the trigger is not pressed in
        // the middle of a switch.
        Assert.True(engine.StepUntil(() => weapons.CurrentWeapon?.Name == "AssaultRifle" && !weapons.IsSwitching, 120));

        devices.ButtonDown(0);
        Assert.True(engine.StepUntil(() => target.IsDown, 120), $"target at {target.CurrentHealth} after {manager.bulletFired} shots");
        devices.ButtonUp(0);
        // Allows 240 frames for the fallen target to rise again.
        engine.StepFrames(60 * 4);
        Assert.False(target.IsDown);
    }
}
