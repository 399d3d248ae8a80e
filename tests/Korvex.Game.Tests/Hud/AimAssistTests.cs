using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Hud;
using Korvex.Game.Tests.Player;

namespace Korvex.Game.Tests.Hud;

/// <summary>The aim assist: the pull towards an enemy under the crosshair and the wider tracking cast beside it.</summary>
public class AimAssistTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        manager.gss.autofire = false;
        manager.gss.aimassist = true;
        return new PlayerRig(engine, manager);
    }

    private static float Yaw(PlayerRig rig) => Mathf.DeltaAngle(0f, rig.Player.Rotation.Get().Y);

    private static float Bearing(float x, float z) => MathF.Atan2(x, z) * 180f / MathF.PI;

    [Fact]
    public void An_enemy_under_the_crosshair_draws_the_view_to_its_middle_a_little_each_frame()
    {
        var rig = Rig();
        // A broad enemy whose middle is off to the right: the ray from the centre meets its left part.
        PlayerRig.Box("enemy", new Vector3(2f, 1.65f, 20f), new Vector3(6f, 2f, 0.5f), GameLayers.Enemy);
        float target = Bearing(2f, 20f);
        rig.Frame(3);
        float early = Yaw(rig);
        Assert.InRange(early, 0.05f, target * 0.6f);
        rig.Frame(90);
        Assert.InRange(Yaw(rig), target - 0.4f, target + 0.2f);
    }

    [Fact]
    public void A_finger_turning_the_view_holds_the_pull_off_until_it_rests()
    {
        var rig = Rig();
        PlayerRig.Box("enemy", new Vector3(2f, 1.65f, 20f), new Vector3(6f, 2f, 0.5f), GameLayers.Enemy);
        // A finger on the right half, moving up and down in place: looking around, though it turns nothing here.
        // The smoothed look follows the finger a frame late, so the first frames may still pull.
        rig.Devices.TouchDown(4, 1000f, 360f);
        float held = 0f;
        for (int i = 0; i < 40; i++)
        {
            rig.Devices.TouchMove(4, 1000f, i % 2 == 0 ? 380f : 360f);
            rig.Frame();
            if (i == 4) held = Yaw(rig);
        }
        Assert.NotEqual(0f, TouchpadSimulation.MouseY);
        Assert.Equal(held, Yaw(rig), 4);
        rig.Devices.TouchUp(4);
        rig.Frame(120);
        Assert.Equal(0f, TouchpadSimulation.MouseY);
        Assert.True(Yaw(rig) > 1f, $"no pull once the finger rested: yaw {Yaw(rig)}");
    }

    [Theory]
    [InlineData(false, GameLayers.Enemy, true)]
    [InlineData(true, GameLayers.Enemy, false)]
    [InlineData(false, GameLayers.Deads, false)]
    public void The_tracking_cast_follows_a_visible_enemy_beside_the_crosshair(bool wall, int layer, bool tracked)
    {
        var rig = Rig();
        // Beside the centre ray, inside the enemy check's sphere: only the framework crosshair's casts see it.
        PlayerRig.Box("enemy", new Vector3(1.1f, 1.65f, 15f), new Vector3(0.5f, 0.5f, 0.5f), layer);
        if (wall) PlayerRig.Box("wall", new Vector3(1f, 1.65f, 8f), new Vector3(1.2f, 3f, 0.3f));
        var crosshair = rig.Player.GetComponent<SimpleCrosshair>()!;
        rig.Frame(2);
        Assert.Equal(tracked, crosshair.m_Tracking);
        Assert.Equal(tracked, crosshair.m_CurrentTrackedEnemy != null);
        rig.Frame(90);
        if (tracked) Assert.InRange(Yaw(rig), Bearing(1.1f, 15f) - 0.5f, Bearing(1.1f, 15f) + 0.2f);
        else Assert.InRange(Yaw(rig), -0.01f, 0.01f);
    }
}
