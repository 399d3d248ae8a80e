using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content;

/// <summary>A lighting preset's file in content/Lighting, named after the preset: sky, ambient light, fog (none when left out) and sun.</summary>
internal sealed class LightingFile
{
    public LightingSky sky = new();
    public LightingAmbient ambient = new();
    [ContentOptional] public LightingFog? fog;
    public LightingSun sun = new();

    public LightingPreset ToPreset(string name)
    {
        // Left out, the horizon's ambient is halfway from the sky's to the fog and the ground's half the sky's:
        // how the level scenes have always lit their streets from their haze.
        var haze = fog?.color ?? ambient.sky;
        return new LightingPreset(
            name, sky.top, sky.horizon, sky.bottom,
            ambient.sky, ambient.equator ?? Color.Lerp(ambient.sky, haze, 0.5f), ambient.ground ?? ambient.sky * 0.5f, ambient.intensity,
            fog is not null, fog?.color ?? default, fog?.start ?? 0f, fog?.end ?? 0f,
            sun.name, sun.color, sun.intensity, sun.pitch, sun.yaw, sun.shadows);
    }
}
