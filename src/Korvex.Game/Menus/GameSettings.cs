using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Menus;

/// <summary>
/// Puts the player's settings into effect where the engine holds them: the master volume on the
/// mixer and the quality level on the renderer. The settings that the game reads live (look and
/// joystick sensitivity, auto-fire, aim assist, dynamic lighting) need nothing more than the value.
/// </summary>
public static class GameSettings
{
    /// <summary>The quality levels the player can pick, in the renderer's order.</summary>
    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// <summary>
    /// Decibels for a volume slider: 20 log10 of the value, and −80 dB (silence) at 0.0001 and below,
    /// where the logarithm would run off to minus infinity.
    /// </summary>
    public static float VolumeToDecibels(float sliderValue) =>
        !(sliderValue > 0.0001f) ? -80f : 20f * MathF.Log10(Math.Min(sliderValue, 1f));

    public static void ApplyMasterVolume(EngineInstance engine, float sliderValue) =>
        engine.GetSystem<AudioSystem>().Mixer?.SetFloat(AudioMixer.MasterVolume, VolumeToDecibels(sliderValue));

    /// <summary>The groups each volume of the settings turns; the effects turn the world's ambience too.</summary>
    public static readonly (string Parameter, Func<GlobalGameSetting, float> Volume)[] GroupVolumes =
    [
        ("MusicVolume", g => g.musicVolume),
        ("SfxVolume", g => g.SfxVolume),
        ("AmbienceVolume", g => g.SfxVolume),
        ("VoicesVolume", g => g.voiceVolume),
        ("UIVolume", g => g.interfaceVolume),
    ];

    /// <summary>Music, effects, voices and interface onto their mixer groups (the master has its own slider).</summary>
    public static void ApplyGroupVolumes(EngineInstance engine, GlobalGameSetting gss)
    {
        if (engine.GetSystem<AudioSystem>().Mixer is not { } mixer) return;
        foreach (var (parameter, volume) in GroupVolumes) mixer.SetFloat(parameter, VolumeToDecibels(volume(gss)));
    }

    /// <summary>
    /// Silences the mixer while the window is in the background and the player wants that; its own switch, so
    /// that the master's volume is never touched and comes back as it was.
    /// </summary>
    public static void ApplyFocusMute(EngineInstance engine, GlobalGameSetting gss)
    {
        if (engine.GetSystem<AudioSystem>().Mixer is { } mixer) mixer.Master.Mute = gss.muteOnFocusLoss && !engine.Application.IsFocused;
    }

    /// <summary>A quality index from the save or a drop-down, brought into the list (a hand-edited save may hold anything).</summary>
    public static int CheckedQuality(int index) => Math.Clamp(index, 0, QualityNames.Length - 1);

    public static void ApplyQuality(EngineInstance engine, GlobalGameSetting gss)
    {
        gss.QualitSettingIdx = CheckedQuality(gss.QualitSettingIdx);
        engine.Application.QualityLevel = gss.QualitSettingIdx;
    }

    /// <summary>Everything at once, as the menu does after reading the save.</summary>
    public static void ApplyAll(EngineInstance engine, GlobalGameSetting gss)
    {
        ApplyMasterVolume(engine, gss.masterVolume);
        ApplyGroupVolumes(engine, gss);
        ApplyFocusMute(engine, gss);
        ApplyQuality(engine, gss);
    }
}
