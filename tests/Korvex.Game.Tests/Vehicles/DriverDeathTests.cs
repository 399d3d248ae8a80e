/*
 * Checks how a vehicle's driver takes damage and what his death sets off. Hits enter through a hit
 * box that passes them to the driver, either by a direct call on a bare driver or by a real
 * shotgun blast at a complete armoured car. The bare driver shows the health rule, the single
 * death event and the freed ragdoll. The full car shows the death reaching the drive, the gun, the
 * ramming volume and the engine sound.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Timeline;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Vehicles;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Vehicles;

/// <summary>A vehicle's crewman taking hits: below zero he dies, once, and everything he worked stops.</summary>
public sealed class DriverDeathTests : GameTest
{
    /// <summary>
    /// Deaths is an array of one so that the death listener and the test share the same counter; an
    /// int copied into the record would stay at zero.
    /// </summary>
    private sealed record Cab(EngineInstance Engine, DriverScript Driver, HitBoxDriver Box, Rigidbody Ragdoll, int[] Deaths);

    /// <summary>A bare driver: one hit box and one ragdoll body under him, no vehicle parts at all.</summary>
    private Cab Bare(float health)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        DriverScript driver;
        HitBoxDriver box;
        Rigidbody ragdoll;
        using (engine.Build())
        {
            var o = new SceneObject("Driver");
            driver = o.AddComponent<DriverScript>();
            // Health is set inside the build scope, before the driver's first frame.
            driver.health = health;
            var head = new SceneObject("Head");
            head.Transform.SetParent(o.Transform, false);
            head.AddComponent<SphereCollider>().Radius = 0.15f;
            box = head.AddComponent<HitBoxDriver>();
            box.driver = driver;
            ragdoll = head.AddComponent<Rigidbody>();
            // The body is held still while the driver lives. It is listed in bodiesToEnable, and
            // his death must turn this flag off.
            ragdoll.IsKinematic = true;
            driver.bodiesToEnable = [ragdoll];
        }
        var deaths = new int[1];
        driver.onDeath.AddListener(() => deaths[0]++);
        engine.StepFrames(2);
        return new Cab(engine, driver, box, ragdoll, deaths);
    }

    [Theory]
    [InlineData(5, 0f, false)]
    [InlineData(6, -10f, true)]
    public void Hits_of_ten_on_fifty_health_kill_only_below_zero(int hits, float left, bool dead)
    {
        // Five hits take 50 to exactly 0, which still counts as alive; the sixth takes it to -10
        // and kills.
        var cab = Bare(50f);
        for (int i = 0; i < hits; i++) cab.Box.Damage(10f);
        Assert.Equal(left, cab.Driver.health);
        Assert.Equal(dead, cab.Driver.isdead);
        Assert.Equal(dead ? 1 : 0, cab.Deaths[0]);
        // Death lets the ragdoll body move freely and switches off the hit box's collider; until
        // then both stay as built.
        Assert.Equal(!dead, cab.Ragdoll.IsKinematic);
        Assert.Equal(!dead, cab.Box.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Hits_after_the_kill_in_the_same_frame_change_nothing()
    {
        var cab = Bare(15f);
        var info = new DamageInfo(10f, null, DamageType.Bullet);
        // No frame passes between the hits. The first takes 15 to 5 and the second to -5, which
        // kills; the other three must leave -5 as it is, where counting them would give -35.
        for (int i = 0; i < 5; i++) cab.Box.Damage(info);
        Assert.Equal(-5f, cab.Driver.health);
        Assert.Equal(1, cab.Deaths[0]);
        Assert.Equal(1, cab.Engine.Log.Recent.Count(l => l.Text == DriverScript.DeadLine));
    }

    [Fact]
    public void A_shotgun_blast_through_the_window_kills_the_driver_once_and_stops_the_car()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var route = new DriveRoute([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 80f)], 5f, closed: false);
        var car = ArmouredCarTemplate.Build(engine, ArmouredCarLook.Woodland, route, target: null);
        var crew = new List<DriverScript>();
        car.GetComponentsInChildren(crew);
        // Single throws unless exactly one of the crew has this name, so a change to the car's
        // crew shows up here.
        var driver = crew.Single(d => d.SceneObject.Name == "Driver");
        int deaths = 0;
        driver.onDeath.AddListener(() => deaths++);
        var shooter = new SceneObject("Shotgun").AddComponent<WeaponShooter>();
        // The falloff starts beyond the range, so distance takes nothing off. Nine pellets of ten
        // carry up to 90 damage in one shot, and the pellets left over after the kill must not
        // kill again.
        shooter.Definition = new WeaponDefinition { Name = "Test Shotgun", Pellets = 9, Damage = 10f, FalloffStart = 100f, Range = 50f };
        engine.StepFrames(10);
        // The drive must be running before the shot, or finding it stopped afterwards would prove
        // nothing.
        Assert.Equal(PlayState.Playing, car.GetComponent<Director>()!.State);

        // From the car's left, level with the driver's head, every pellet along the one line through the window.
        var head = driver.Transform.Find("Head")!.Position;
        var from = head - car.Transform.Right * 4f;
        var shot = shooter.Fire(from, Vector3.Normalize(head - from), 0f);

        Assert.True(shot.Hit);
        Assert.True(driver.isdead);
        Assert.Equal(1, deaths);
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Text == DriverScript.DeadLine));
        // From here on, one death must have reached each thing the driver worked, with no frame
        // stepped since the shot.
        Assert.False(car.GetComponent<HumveeScript>()!.active);
        Assert.True(car.GetComponentInChildren<HumveeCollider>()!.dead);
        var turret = car.GetComponentInChildren<GunTurret>()!;
        Assert.True(turret.dead);
        Assert.False(turret.Enabled);
        Assert.Equal(PlayState.Stopped, car.GetComponent<Director>()!.State);
        Assert.False(car.Transform.Find("Engine")!.SceneObject.GetComponent<AudioSource>()!.IsPlaying);
        Assert.All(driver.colToDisable, c => Assert.False(c.Enabled));

        // Stopped where he died: the drive does not carry the car on.
        var at = car.Transform.Position;
        engine.StepFrames(30);
        // The comparison is exact: not even a small drift is allowed over the half second.
        Assert.Equal(at, car.Transform.Position);
    }

    [Fact]
    public void The_exit_stays_shut_while_the_driver_lives_and_opens_at_his_death()
    {
        // Only the engine of this cab is used; its own driver has no exit and takes no hits.
        var cab = Bare(5f);
        // A second driver, given an exit before his first frame, as a level authors it.
        DriverScript driver;
        Collider exit;
        using (cab.Engine.Build())
        {
            var gate = new SceneObject("Exit");
            exit = gate.AddComponent<BoxCollider>();
            exit.IsTrigger = true;
            driver = new SceneObject("Driver 2").AddComponent<DriverScript>();
            driver.levelClearObj = gate;
            driver.health = 5f;
        }
        cab.Engine.StepFrames(2);
        // The exit was built with its collider on, so it is the driver's first frames that shut
        // it.
        Assert.False(exit.Enabled);

        // The hit box needs no collider or place under the driver, because Damage is called
        // directly and only its driver reference matters. Six on five health leaves -1, just below
        // zero.
        var box = new SceneObject("Box").AddComponent<HitBoxDriver>();
        box.driver = driver;
        box.Damage(6f);
        Assert.True(exit.Enabled);
    }
}
