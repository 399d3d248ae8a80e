using System.Diagnostics.CodeAnalysis;
using Korvex.Game.Audio.Synthesis;

namespace Korvex.Game.Audio;

/// <summary>
/// Every radio line the synthesizer speaks, by the clip name content's <c>RadioSounds</c> gives it. The words
/// are those <see cref="VoiceSounds"/> shapes for that sound and variant, so a caption never says what the
/// voice does not.
/// </summary>
public static class RadioLines
{
    public const string Radio = "RADIO", Enemy = "ENEMY", You = "YOU";

    public static readonly RadioLine PlayerReloading = new("Radio_PlayerReloading", SoundId.PlayerReloading, 0, You, "Reloading, cover me!");
    public static readonly RadioLine Headshot = new("Radio_Headshot", SoundId.HeadshotCall, 0, Radio, "Headshot!");

    private static readonly RadioLine[] All =
    [
        new("Radio_KillConfirm_1", SoundId.KillConfirm, 0, Radio, "Target down!"),
        new("Radio_KillConfirm_2", SoundId.KillConfirm, 1, Radio, "Tango down!"),
        new("Radio_KillConfirm_3", SoundId.KillConfirm, 2, Radio, "Enemy down!"),
        new("Radio_Reloading_1", SoundId.EnemyReloading, 0, Enemy, "Reloading!"),
        new("Radio_Reloading_2", SoundId.EnemyReloading, 1, Enemy, "Changing mag!"),
        new("Radio_Engaging_1", SoundId.EnemyEngaging, 0, Enemy, "Contact!"),
        new("Radio_Engaging_2", SoundId.EnemyEngaging, 1, Enemy, "Engaging!"),
        new("Radio_Engaging_3", SoundId.EnemyEngaging, 2, Enemy, "Open fire!"),
        new("Radio_ManDown_1", SoundId.ManDown, 0, Enemy, "Man down!"),
        new("Radio_ManDown_2", SoundId.ManDown, 1, Enemy, "Medic!"),
        PlayerReloading,
        Headshot,
    ];

    public static IReadOnlyList<RadioLine> Lines => All;

    public static bool TryGet(string name, [NotNullWhen(true)] out RadioLine? line)
    {
        foreach (var l in All)
        {
            if (string.Equals(l.Name, name, StringComparison.Ordinal))
            {
                line = l;
                return true;
            }
        }
        line = null;
        return false;
    }
}
