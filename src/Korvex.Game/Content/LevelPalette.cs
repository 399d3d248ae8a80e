using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>The light of a level scene: sky, fog and sun. Each chapter has its own time of day.</summary>
public sealed record LevelPalette(
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color Sun,
    float SunIntensity,
    float SunPitch,
    float SunYaw,
    Color Ambient,
    float AmbientIntensity)
{
    /// <summary>Chapter one: dusk on the coast, a low orange sun and a grey-blue haze.</summary>
    public static readonly LevelPalette Dusk = new(
        Color.FromBytes(46, 62, 104), Color.FromBytes(232, 150, 96), Color.FromBytes(70, 62, 60),
        Color.FromBytes(150, 130, 128), 25f, 120f,
        Color.FromBytes(255, 190, 130), 1.1f, 14f, 240f,
        Color.FromBytes(120, 118, 140), 0.85f);

    /// <summary>Chapter two: night under sodium lamps and a flare, fog tinted brown.</summary>
    public static readonly LevelPalette Night = new(
        Color.FromBytes(10, 14, 28), Color.FromBytes(70, 52, 46), Color.FromBytes(24, 20, 20),
        Color.FromBytes(52, 42, 38), 15f, 90f,
        Color.FromBytes(150, 170, 220), 0.45f, 40f, 120f,
        Color.FromBytes(70, 70, 96), 0.8f);

    /// <summary>Chapter three: cold clear daylight in the mountains, pale fog far off.</summary>
    public static readonly LevelPalette Cold = new(
        Color.FromBytes(70, 118, 190), Color.FromBytes(210, 222, 232), Color.FromBytes(120, 124, 130),
        Color.FromBytes(196, 206, 218), 40f, 160f,
        Color.FromBytes(255, 250, 240), 1.2f, 34f, 150f,
        Color.FromBytes(150, 164, 190), 0.9f);

    private static readonly Dictionary<string, LevelPalette> ByName = new(StringComparer.Ordinal)
    {
        ["Dusk"] = Dusk, ["Night"] = Night, ["Cold"] = Cold,
    };

    public static bool IsNamed(string name) => ByName.ContainsKey(name);

    public static LevelPalette Named(string name) => ByName[name];
}
