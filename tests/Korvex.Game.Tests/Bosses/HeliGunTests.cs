using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Bosses;

namespace Korvex.Game.Tests.Bosses;

public class HeliGunTests : GameTest
{
    private (EngineInstance Engine, Attack Gun) Gun(float inaccuracy = 3f)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        Attack gun;
        using (engine.Build())
        {
            var target = new SceneObject("Target");
            target.Transform.Position = new Vector3(0f, 0f, 30f);
            var heli = new SceneObject("Heli");
            heli.Transform.Position = new Vector3(0f, 20f, 0f);
            var muzzle = new SceneObject("Muzzle");
            muzzle.Transform.SetParent(heli.Transform, false);
            gun = heli.AddComponent<Attack>();
            gun.target = target.Transform;
            gun.bulletPoint = muzzle.Transform;
            gun.fireRate = 0.3f;
            gun.burstFireRate = 0.05f;
            gun.maxHeat = 2f;
            gun.inaccuracy = inaccuracy;
            gun.attacking = true;
            // No ray point: the sight is what the test says it is.
            gun.playerVisible = true;
        }
        return (engine, gun);
    }

    [Fact]
    public void ShotsHeatTheGunIntoBurstsThatLastUntilThePlayerIsOutOfSightAndItHasCooled()
    {
        var (engine, gun) = Gun();
        // Four shots at the authored interval make 2 heat: the gun goes over to bursts.
        engine.StepFrames(60);
        Assert.False(gun.burst);
        Assert.Equal(3, gun.ShotsFired);
        engine.StepFrames(20);
        Assert.True(gun.burst);
        Assert.Equal(gun.burstFireRate, gun.fireRate);

        // In sight the burst feeds itself: every shot puts back more than the frames drain.
        int before = gun.ShotsFired;
        engine.StepFrames(300);
        Assert.True(gun.burst);
        Assert.InRange(gun.ShotsFired - before, 70, 100);

        // Out of sight it fires nothing and drains a hundredth a frame: two to two and a half seconds from the heat it had.
        gun.playerVisible = false;
        before = gun.ShotsFired;
        engine.StepFrames(150);
        Assert.True(gun.burst);
        engine.StepFrames(150);
        Assert.False(gun.burst);
        Assert.Equal(before, gun.ShotsFired);
        engine.StepFrames(1);
        Assert.Equal(0.3f, gun.fireRate);
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 1f)]
    [InlineData(3f, 1.5f, 2.99f)]
    [InlineData(3f, 100.5f, 2.0f)]
    [InlineData(3f, 200.5f, 1f)]
    [InlineData(3f, 260f, 1f)]
    public void TheAimTightensByAHundredthASecondDownToOne(float authored, float seconds, float expected)
    {
        var (engine, gun) = Gun(authored);
        gun.attacking = false;
        engine.StepFrames((int)(seconds * 60f));
        Assert.Equal(expected, gun.inaccuracy, 0.002f);
        Assert.True(gun.inaccuracy >= 1f);
    }

    [Fact]
    public void ADisabledGunStopsTighteningItsAim()
    {
        var (engine, gun) = Gun();
        engine.StepFrames(120);
        gun.Enabled = false;
        float at = gun.inaccuracy;
        Assert.False(gun.IsInvoking(nameof(Attack.IncreaseAccuracy)));
        engine.StepFrames(600);
        Assert.Equal(at, gun.inaccuracy);
    }
}
