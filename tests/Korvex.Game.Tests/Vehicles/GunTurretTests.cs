/*
 * Checks when a roof turret turns and fires, and that its rounds reach a real player. Most cases
 * use a small rig: a turned car, a gun on top and a bare player transform at a chosen bearing,
 * with shots counted through the gun's event. The last test builds the complete car and player and
 * lets the car drive up and halt beside him.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Player;
using Korvex.Game.Vehicles;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Vehicles;

/// <summary>The roof gun engages only a player abeam of its vehicle: it turns and fires there, and holds still elsewhere.</summary>
public sealed class GunTurretTests : GameTest
{
    /// <summary>
    /// The bearing is measured from the car's heading, not the world's. The default yaw of 30 keeps
    /// the two apart: a turret working from world axes would then engage at the wrong bearings.
    /// </summary>
    private (EngineInstance Engine, GunTurret Turret, Transform Player, int[] Shots) Rig(float bearing, float vehicleYaw = 30f)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        GunTurret turret;
        Transform player;
        MountedGun gun;
        using (engine.Build())
        {
            var car = new SceneObject("Car");
            car.Transform.Rotation = MathEx.Euler(0f, vehicleYaw, 0f);
            var o = new SceneObject("Turret");
            o.Transform.SetParent(car.Transform, false);
            o.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            gun = o.AddComponent<MountedGun>();
            // Six hundred rounds a minute is ten a second, so the one-second run leaves ample time
            // for a shot.
            gun.Definition = new WeaponDefinition { Name = "Test Gun", RoundsPerMinute = 600f };
            turret = o.AddComponent<GunTurret>();
            // The player 20 m off at a bearing from the car's heading, level with the gun.
            var p = new SceneObject("Player").Transform;
            // The forward axis is turned by yaw plus bearing and stretched to 20 m: yaw 30 and
            // bearing 90 put the player at 120 degrees in the world. Starting from the gun's own
            // height means it has no pitch to make up.
            p.Position = o.Transform.Position + Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0f, vehicleYaw + bearing, 0f)) * 20f;
            turret.player = player = p;
        }
        // An array of one, so the event handler and the caller share the count after this method
        // returns.
        var shots = new int[1];
        gun.Fired += (_, _) => shots[0]++;
        return (engine, turret, player, shots);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(60f, false)]
    [InlineData(135f, false)]
    [InlineData(90f, true)]
    [InlineData(-90f, true)]
    [InlineData(75f, true)]
    [InlineData(-115f, true)]
    public void Fires_and_turns_only_at_a_player_abeam(float bearing, bool engages)
    {
        // The cases close in on the arc from both ends: 75 and 115 degrees engage, 60 and 135 do
        // not, and negative bearings try the other side.
        var (engine, turret, player, shots) = Rig(bearing);
        var before = turret.Transform.Rotation;
        engine.StepFrames(60);
        Assert.Equal(engages, shots[0] > 0);
        float turned = MathEx.Angle(before, turret.Transform.Rotation);
        if (!engages)
        {
            // Outside the arc the gun must not even turn towards him, so its rotation has to be
            // unchanged as well as its fire held.
            Assert.Equal(0f, turned, 1e-3f);
            return;
        }
        // A second of swinging at twice the frame time closes most of the way onto him.
        float off = MathEx.Angle(MathEx.LookRotation(player.Position - turret.Transform.Position), turret.Transform.Rotation);
        // The gun starts off by the whole bearing, so the limit scales with it: at 90 degrees no
        // more than 27 may be left.
        Assert.True(off < MathF.Abs(bearing) * 0.3f, $"still {off:0.0} degrees off");
    }

    [Fact]
    public void A_dead_turret_holds_its_fire_abeam()
    {
        var (engine, turret, _, shots) = Rig(90f);
        // At this bearing a live turret fires, as the cases above show, so the silence can come
        // only from the flag.
        turret.dead = true;
        engine.StepFrames(30);
        Assert.Equal(0, shots[0]);
    }

    [Fact]
    public void The_roof_gun_of_a_car_halted_abeam_hurts_the_player()
    {
        var engine = NewEngine();
        NewManager(engine);
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        }
        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, new Vector3(0f, 0.02f, -12f));
        var eye = player.GetComponentInChildren<Camera>()!.Transform;
        // Past him along a straight, halting abeam of him: on the move the swinging gun trails its mark and misses.
        var route = new DriveRoute([new Vector3(-10f, 0f, 0f), new Vector3(30f, 0f, 0f)], 5f, closed: false, halts: [(Vector3.Zero, 4f)]);
        // The player's camera is the target, so the gun aims at his eyes. The car heads along +X
        // and halts at the origin with him 12 m off along -Z, square to its side.
        ArmouredCarTemplate.Build(engine, ArmouredCarLook.Desert, route, eye);
        var health = player.GetComponent<PlayerDamageHandler>()!;
        float before = health.CurrentHealth;
        // Eight seconds cover the whole pass: two to drive the 10 m to the halt, four standing,
        // and two driving on.
        engine.StepFrames(8 * 60);
        Assert.True(health.CurrentHealth < before, "not one round reached him");
        // An upper bound too: one pass must hurt, but cost less than 40 health.
        Assert.True(health.CurrentHealth > before - 40f, $"{before - health.CurrentHealth} lost to one pass");
    }
}
