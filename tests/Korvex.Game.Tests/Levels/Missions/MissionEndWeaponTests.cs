/*
 * Takes a fixture mission through a death, a revive and a completion, then reads the weapon and
 * the two ammo counters after single-frame steps, so a gap of even one frame fails.
 */
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Levels.Missions;

/// <summary>The weapon in hand at the end of a mission, as the HUD reads it.</summary>
public sealed class MissionEndWeaponTests : GameTest
{
    [Fact]
    public void A_revive_whose_blast_ends_the_mission_leaves_the_weapon_in_hand_up_to_the_result_screen_and_the_trigger_held()
    {
        using var run = MissionRun.Start(NewEngine(), 0, false, ("KeycardDoorTarget.json", "Landfall.json"));
        var weapons = run.Player.GetComponent<WeaponHandler>()!;
        run.Engine.StepFrames(90);
        Assert.NotNull(weapons.CurrentWeapon);

        run.Player.Dead.TryStart();
        run.Engine.StepFrames(30);
        run.Manager.Respawn();
        // No frame runs between the revive and this call, so the level ends before the revive has
        // had an update to settle in.
        run.Manager.LevelComplete();
        for (int frame = 0; frame < 120; frame++)
        {
            run.Engine.StepFrames(1);
            Assert.NotNull(weapons.CurrentWeapon);
            Assert.True(run.Player.CurrentWeaponAmmoCount.Get() + run.Player.CurrentWeaponClipCount.Get() > 0, $"frame {frame}: the HUD reads AMMO 0/0");
        }
        Assert.False(run.Player.Attack.TryStart(), "the trigger can still be pulled after the mission ended");
    }
}
