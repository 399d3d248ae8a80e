using Korvex.Engine.Audio;
using Korvex.Engine.Audio.Synthesis;
using Korvex.Game.Audio.Synthesis;
using Korvex.Engine.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// The game's sound bank and mixer, one per engine. Every clip the game plays comes from the bank
/// (made in code on first use); every source plays through a group of the standard mixer, whose
/// "MasterVolume" the settings turn.
/// </summary>
public sealed class GameAudio : EngineSystem
{
    private AudioMixer? _mixer;

    public SoundBank Bank => Content.GameSounds.Bank;

    public AudioMixer Mixer
    {
        get
        {
            if (_mixer == null)
            {
                _mixer = AudioMixer.CreateStandard();
                // Weapons, footsteps and the world's props are made without a group: they are effects.
                _mixer.DefaultGroup = _mixer.FindGroup("Sfx")!;
                Engine.GetSystem<AudioSystem>().Mixer = _mixer;
            }
            return _mixer;
        }
    }

    public AudioMixerGroup Group(string name) => Mixer.FindGroup(name) ?? Mixer.Master;

    public static GameAudio Of(EngineInstance engine) => engine.GetSystem<GameAudio>();

    public AudioClip Clip(SoundId id, int variant = 0) => Bank.Get(id, variant);
}
