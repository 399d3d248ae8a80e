using Korvex.Engine.Audio;
using Korvex.Engine.Input;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Player;

/// <summary>The shooter framework names no sound: what the weapons play is what the game installs.</summary>
public class WeaponSoundTests : GameTest
{
    [Fact]
    public void Drawing_firing_and_swinging_are_heard_from_the_weapon_once_the_game_is_registered()
    {
        var engine = NewEngine();
        GameModule.Register(engine, new GameLaunchOptions());
        var rig = new PlayerRig(engine, NewManager(engine));
        var voice = rig.Player.GetComponentInChildren<WeaponShooter>()!.GetComponent<AudioSource>()!;

        // Every step waits for the last sound to end, so each one heard is its own.
        void Quiet() => Assert.True(engine.StepUntil(() => !voice.IsPlaying, 600, PlayerRig.Dt));

        rig.Give("Pistol");
        Assert.True(voice.IsPlaying, "drawing the pistol is silent");
        Quiet();
        rig.Devices.ButtonDown(0);
        rig.Frame();
        Assert.True(voice.IsPlaying, "the shot is silent");
        rig.Devices.ButtonUp(0);
        Quiet();

        rig.Give(Korvex.Game.Player.WeaponCatalog.KnifeName);
        Quiet();
        rig.Click();
        Assert.True(voice.IsPlaying, "the knife's swing is silent");
    }
}
