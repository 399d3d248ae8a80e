/*
 * Checks the damage curve before, at, between and beyond its two distances.
 */
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Tests.Weapons;

public class DamageFalloffTests
{
    /// <summary>
    /// 80 m is halfway from 30 to 130, so the fraction is 0.75 and the damage 40 * 0.75 = 30.
    /// </summary>
    private static readonly WeaponDefinition Rifle = new() { Name = "Rifle", Damage = 40f, FalloffStart = 30f, Range = 130f, MinDamageFraction = 0.5f };

    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(30f, 40f)]
    [InlineData(80f, 30f)]
    [InlineData(130f, 20f)]
    [InlineData(500f, 20f)]
    public void Damage_falls_linearly_from_the_falloff_start_to_its_floor_at_full_range(float distance, float expected)
    {
        Assert.Equal(expected, Rifle.DamageAt(distance), 3);
    }
}
