using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Enemies;

namespace Korvex.Game.Content;

/// <summary>
/// An infected's voice: the synthesized moan, snarl, lunge shriek and death groan of one of their variants, from a source on
/// the body at head height that carries across a ward but not the whole map.
/// </summary>
public static class InfectedVoice
{
    public const float MinDistance = 3f;
    public const float MaxDistance = 60f;

    /// <summary>Gives <paramref name="npc"/> its lines; neighbours given different variants do not moan in unison.</summary>
    public static void Give(NPCController npc, int variant)
    {
        npc.growlIDle = GameSounds.Get(SoundId.ZombieIdle, variant);
        npc.growlChase = GameSounds.Get(SoundId.ZombieChase, variant);
        npc.growlDeath = GameSounds.Get(SoundId.ZombieDeath, variant);
        npc.growlAttack = GameSounds.Get(SoundId.ZombieAttack, variant);
        AudioSource source = npc.Source;
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.Loop = false;
        source.OutputGroup = Audio.GameAudio.Of(npc.Engine).Group("Voices");
        source.MinDistance = MinDistance;
        source.MaxDistance = MaxDistance;
    }
}
