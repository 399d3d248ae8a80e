/*
 * Tests the two show pieces on a bare engine without a player rig. The turntable is driven through
 * a scripted mouse, and the held gun by a direct call.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Game.Player;

namespace Korvex.Game.Tests.Player;

/// <summary>The pieces for weapons on show: the turntable and the held-gun marker.</summary>
public class ShowPiecesTests : GameTest
{
    [Fact]
    public void The_turntable_turns_by_itself_and_a_drag_across_half_the_screen_turns_it_half_round()
    {
        var engine = NewEngine();
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        engine.MakeCurrent();
        var pivot = new SceneObject("pivot").AddComponent<RotateWeaponPivot>();
        // 30 degrees a second over 60 steps of 1/60 s gives 30 degrees, checked with one degree of
        // slack.
        pivot.rotSpeed = 30f;
        engine.StepFrames(60, 1f / 60f);
        Assert.InRange(pivot.Transform.EulerAngles.Y, 29f, 31f);

        devices.SetMousePosition(800, 300);
        devices.ButtonDown(0);
        engine.StepFrames(1, 1f / 60f);
        // Taken after the step that sees the press, so the free turn before the drag is not
        // counted in the angle.
        var start = pivot.Transform.Rotation;
        devices.SetMousePosition(160, 300);
        engine.StepFrames(5, 1f / 60f);
        // Held, it follows the pointer and nothing else: 640 pixels of 1280 to the left is half a turn.
        Assert.InRange(MathEx.Angle(start, pivot.Transform.Rotation), 179f, 180f);
        devices.ButtonUp(0);
        engine.StepFrames(1, 1f / 60f);
        Assert.False(pivot.held);
    }

    [Fact]
    public void Putting_the_held_gun_away_removes_it_at_once()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var gun = new SceneObject("gun").AddComponent<HoldingGun>();
        // The argument of 5 must not delay the removal: one step of 1/60 s is enough.
        gun.Deactivate(5f);
        engine.StepFrames(1, 1f / 60f);
        Assert.True(gun.SceneObject.IsDestroyed);
    }
}
