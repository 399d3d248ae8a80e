/*
 * Fires a mounted gun inside a real engine instance, stepping frames by hand. One test counts the
 * rounds that get away in two seconds at several frame lengths. The other builds a gun, a muzzle
 * and a target, then follows one round from TryFire through the Fired event to the target's
 * health.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Tests.Weapons;

/// <summary>A gun on a mount asked to fire every frame: its weapon's rate spaces the rounds, and they land along its muzzle.</summary>
public sealed class MountedGunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own engine and
    /// disposes of it.
    /// </summary>
    private readonly EngineInstance _engine = new(new EngineOptions { RethrowComponentErrors = true });

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(300f, 1f / 60f, 10)]
    // Slow frames: a round due between two of them still counts, so the rate holds (a naive timer gave 10).
    [InlineData(400f, 0.1f, 13)]
    [InlineData(600f, 1f / 60f, 20)]
    public void Asked_every_frame_it_fires_at_its_weapons_rate_at_any_frame_rate(float rpm, float frame, int inTwoSeconds)
    {
        _engine.MakeCurrent();
        var gun = new SceneObject("Gun").AddComponent<MountedGun>();
        gun.Definition = new WeaponDefinition { Name = "Test Gun", RoundsPerMinute = rpm };
        int fired = 0;
        // The small slack keeps rounding in the summed frame times from adding a step at two
        // seconds.
        for (float t = 0f; t < 2f - 1e-4f; t += frame)
        {
            if (gun.TryFire()) fired++;
            _engine.Step(frame);
        }
        // At 400 rounds a minute two seconds hold 13.3 rounds, so 12 to 14 pass and a count of 10
        // fails.
        Assert.InRange(fired, inTwoSeconds - 1, inTwoSeconds + 1);
    }

    [Fact]
    public void Its_rounds_go_along_the_muzzle_and_hurt_what_they_hit_and_a_gun_switched_off_fires_none()
    {
        _engine.MakeCurrent();
        MountedGun gun;
        DamageHandler target;
        using (_engine.Build())
        {
            var o = new SceneObject("Gun");
            gun = o.AddComponent<MountedGun>();
            // Falloff starts at 50, well past the target at 10, so the full 3 points come off and
            // 97 are left.
            gun.Definition = new WeaponDefinition { Name = "Test Gun", Damage = 3f, FalloffStart = 50f };
            gun.Spread = 0f;
            var muzzle = new SceneObject("Muzzle");
            muzzle.Transform.SetParent(o.Transform, false);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            gun.Muzzle = muzzle.Transform;
            // The quarter turn points the gun's forward axis at the target on +X and carries the
            // muzzle, its child, round with it.
            o.Transform.Rotation = Korvex.Engine.Mathematics.MathEx.Euler(0f, 90f, 0f);
            var box = new SceneObject("Target");
            box.Transform.Position = new Vector3(10f, 0f, 0f);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            target = box.AddComponent<DamageHandler>();
        }
        _engine.StepFrames(2);
        WeaponShot? seen = null;
        gun.Fired += (_, shot) => seen = shot;
        Assert.True(gun.TryFire());
        Assert.True(seen is { Hit: true });
        Assert.Equal(97f, target.CurrentHealth, 3);

        // Frames pass before the second request, so that the refusal comes from the switch and not
        // from the spacing between rounds.
        gun.Enabled = false;
        _engine.StepFrames(30);
        Assert.False(gun.TryFire());
    }
}
