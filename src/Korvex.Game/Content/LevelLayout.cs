using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// A level scene as data: its light, the size of its ground, its parts, where the scene's own camera
/// looks from before the player stands in it, and its missions (one level group each).
/// </summary>
public sealed record LevelLayout(
    string Scene,
    LightingPreset Lighting,
    Vector2 GroundSize,
    LevelPart[] Parts,
    Vector3 Overview,
    float OverviewPitch,
    float OverviewYaw,
    MissionLayout[] Missions)
{
    /// <summary>The areas the place's missions are played in, in the campaign's order.</summary>
    public LevelArea[] Areas { get; init; } = [];

    public LevelWeather Weather { get; init; }

    /// <summary>What the ground is laid with.</summary>
    public LevelSurface Surface { get; init; }

    /// <summary>The loop of ambience under the place (a sound of <see cref="LevelAmbience"/>); none when empty.</summary>
    public string Ambience { get; init; } = "";
}
