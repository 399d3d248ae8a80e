using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;

namespace Korvex.Game.Audio;

/// <summary>
/// The sounds of mission objects, for the interactions to play: each goes through the sound manager's
/// effect player (the player's own ears, not placed in the world) except the charge's tick, which comes
/// from the charge. Without a sound manager (a headless test of one interaction) they play nothing.
/// </summary>
public static class MissionSounds
{
    /// <summary>The names content/Config/References.json gives the shared door clips, and the sounds they are.</summary>
    private static readonly (string Name, SoundId Id)[] ReferenceNames =
    [
        ("Door_Open", SoundId.DoorOpen),
        ("Door_Locked", SoundId.DoorLocked),
        ("Headshot_Ding", SoundId.Headshot),
    ];

    public static void PlaySuccess() => Play(SoundId.InteractionSuccess);

    /// <summary>Refused: a locked way, a missing item, enemies still about.</summary>
    public static void PlayFailure() => Play(SoundId.InteractionFailed);

    public static void PlayKeycard() => Play(SoundId.KeycardPickup);

    public static void PlayDownload() => Play(SoundId.LaptopDownload);

    public static void PlayBombPlant() => Play(SoundId.BombPlant);

    public static void PlayDoorOpen() => Play(SoundId.DoorOpen);

    public static void PlayDoorLocked() => Play(SoundId.DoorLocked);

    /// <summary>The armed charge's tick, from <paramref name="source"/> on the charge, so it is heard where it stands.</summary>
    public static void PlayBombTick(AudioSource source) => source.PlayOneShot(GameSounds.Get(SoundId.BombTick));

    public static void Play(SoundId id) => SoundManager.Instance?.PlaySFX(GameSounds.Get(id));

    /// <summary>The sound a clip name of the references stands for; false for a name the game has no sound for.</summary>
    public static bool TryReference(string name, out SoundId id)
    {
        foreach (var (n, i) in ReferenceNames)
        {
            if (string.Equals(n, name, StringComparison.Ordinal))
            {
                id = i;
                return true;
            }
        }
        id = default;
        return false;
    }
}
