using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Effects;
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Tests.Weapons;

/// <summary>Where a shot leaves its mark: on the world, never on the local player (a turret's rounds hit him).</summary>
public sealed class WeaponShooterImpactTests : IDisposable
{
    private sealed class CountingEffects : IShotEffects
    {
        public int Impacts;
        public void Impact(Vector3 point, Vector3 normal, SurfaceType surface) => Impacts++;
    }

    private readonly EngineInstance _engine = new(new EngineOptions { RethrowComponentErrors = true });

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(ShooterLayers.LocalPlayer, 0)]
    public void A_hit_marks_the_world_but_not_the_player(int layer, int impacts)
    {
        _engine.MakeCurrent();
        var effects = new CountingEffects();
        // Has to be in place before the shot, or its impact would not reach the counter.
        ShooterSystem.Of(_engine).Effects = effects;
        WeaponShooter shooter;
        using (_engine.Build())
        {
            var target = new SceneObject("Target") { Layer = layer };
            target.Transform.Position = new Vector3(0f, 0f, 10f);
            target.AddComponent<BoxCollider>().Size = Vector3.One;
            shooter = new SceneObject("Gun").AddComponent<WeaponShooter>();
            // All bits set, so the ray can hit the local player's layer too.
            shooter.HitMask = ~0;
            shooter.Definition = new WeaponDefinition { Name = "Test Gun" };
        }
        _engine.StepFrames(2);
        var shot = shooter.Fire(Vector3.Zero, Vector3.UnitZ, 0f);
        // Checked first: without it, a shot that missed would also give the zero impacts the
        // player case expects.
        Assert.True(shot.Hit);
        Assert.Equal(impacts, effects.Impacts);
    }
}
