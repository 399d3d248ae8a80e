/*
 * Drives FpsControllerScript with scripted keys and mouse on a bare body that has a camera and two
 * gun slots. Rig builds the scene and steps it twice, then each test feeds the devices and steps
 * more frames. The outcome is read from the rigidbody's velocity, the camera's pitch and the
 * active state of the gun objects.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Player;

namespace Korvex.Game.Tests.Player;

public class FpsControllerScriptTests : GameTest
{
    private (EngineInstance, ScriptedInputBackend, FpsControllerScript, Rigidbody) Rig()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        var body = new SceneObject("show player");
        body.AddComponent<CapsuleCollider>();
        var rb = body.AddComponent<Rigidbody>();
        // The scene has no floor, so gravity would pull the body down during the test.
        rb.UseGravity = false;
        var cam = new SceneObject("cam");
        cam.Transform.SetParent(body.Transform, false);
        var guns = new[] { new SceneObject("Rifle"), new SceneObject("Pistol") };
        var script = body.AddComponent<FpsControllerScript>();
        // The camera and the guns are assigned before the first frame is stepped, so the script
        // has them when it first updates.
        script.FpsCam = cam.Transform;
        script.GunSlots = guns;
        engine.StepFrames(2, 1f / 60f);
        return (engine, devices, script, rb);
    }

    /// <summary>
    /// Shift alone sprints; with the aim button down as well, the speed must be the walking one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_keys_set_the_body_s_speed_and_the_aim_button_cancels_the_sprint(bool shift, bool aim, bool sprinting)
    {
        var (engine, devices, script, rb) = Rig();
        devices.Press(Key.W);
        if (shift) devices.Press(Key.LeftShift);
        if (aim) devices.ButtonDown(1);
        engine.StepFrames(3, 1f / 60f);
        float step = engine.Time.FixedDeltaTime;
        // The script's velocity is its speed times the fixed step, so the speed fields are not
        // units per second: a speed of 500 with a step of 0.02 would give 10.
        float expected = (sprinting ? script.SprintSpeed : script.MoveSpeed) * step;
        Assert.Equal(expected, rb.Velocity.Z, 2);
        Assert.Equal(0f, rb.Velocity.X, 3);
    }

    [Fact]
    public void The_view_stops_eighty_degrees_from_the_horizon_and_the_number_keys_change_the_gun()
    {
        var (engine, devices, script, _) = Rig();
        Assert.True(script.GunSlots[0].ActiveSelf);
        Assert.False(script.GunSlots[1].ActiveSelf);
        for (int i = 0; i < 30; i++)
        {
            devices.MoveMouse(0f, 200f);
            engine.StepFrames(1, 1f / 60f);
        }
        Assert.Equal(80f, Mathf.DeltaAngle(0f, script.FpsCam!.LocalEulerAngles.X), 1);
        // Twice as many frames as on the way down, since the view has to cross from 80 to -80
        // degrees.
        for (int i = 0; i < 60; i++)
        {
            devices.MoveMouse(0f, -200f);
            engine.StepFrames(1, 1f / 60f);
        }
        // Local Euler angles may read 280 for this pitch; DeltaAngle folds that to -80.
        Assert.Equal(-80f, Mathf.DeltaAngle(0f, script.FpsCam.LocalEulerAngles.X), 1);

        devices.Press(Key.Digit2);
        engine.StepFrames(1, 1f / 60f);
        // The number keys count from 1 and the slots from 0, so Digit2 selects slot 1.
        Assert.Equal(1, script.CurrentGun);
        Assert.False(script.GunSlots[0].ActiveSelf);
        Assert.True(script.GunSlots[1].ActiveSelf);
    }
}
