using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Levels.Weather;

namespace Korvex.Game.Content;

/// <summary>
/// The air of a place beyond its light: the loop of ambience a level file names, its rain and its lightning
/// (with the thunder after each strike), made as the scene is built.
/// </summary>
public static class LevelAmbience
{
    /// <summary>The loops a level file may name as its <c>ambience</c>.</summary>
    public static readonly IReadOnlyDictionary<string, SoundId> Loops = new Dictionary<string, SoundId>(StringComparer.Ordinal)
    {
        ["Wind"] = SoundId.Wind,
        ["Storm"] = SoundId.Storm,
        ["War"] = SoundId.WarAmbience,
    };

    /// <summary>More drops than this cost more to draw than the rest of a frame under the software renderer.</summary>
    public const int MaxRain = 4000;

    /// <summary>Strikes closer together than this read as a strobe, not a storm.</summary>
    public const float MinLightning = 3f;

    public static void Build(EngineInstance engine, LevelLayout layout)
    {
        var audio = GameAudio.Of(engine);
        if (Loops.TryGetValue(layout.Ambience, out var loop))
        {
            var o = new SceneObject("Ambience");
            var bed = Source(o, audio, audio.Clip(loop));
            bed.Loop = true;
            bed.Volume = 0.55f;
            bed.PlayOnAwake = true;
            // The distant battle moves round the player; wind and storm stay where they are.
            if (loop == SoundId.WarAmbience) o.AddComponent<WarAmbianceScript>().source = bed;
        }
        if (layout.Weather.Rain > 0) RainCurtain.Build(layout.Weather.Rain);
        if (layout.Weather.Lightning > 0f)
        {
            var o = new SceneObject("Lightning");
            var flashes = o.AddComponent<LightningFlashes>();
            flashes.meanInterval = layout.Weather.Lightning;
            flashes.thunder = Source(o, audio, null);
            int variants = SoundCatalog.Get(SoundId.Thunder).Variants;
            flashes.thunderClips = Enumerable.Range(0, variants).Select(v => audio.Clip(SoundId.Thunder, v)).ToArray();
        }
    }

    private static AudioSource Source(SceneObject o, GameAudio audio, AudioClip? clip)
    {
        var s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.OutputGroup = audio.Group("Ambience");
        // Everywhere at once: the storm is all round the player, not at a point in the place.
        s.SpatialBlend = 0f;
        return s;
    }
}
