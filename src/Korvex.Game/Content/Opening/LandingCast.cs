using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Game.Content.Opening;

/// <summary>What the opening's timeline acts on: the craft and its moving parts, the squad, the title and the sound sources.</summary>
public sealed class LandingCast
{
    public required SceneObject Craft { get; init; }
    public required SceneObject Ramp { get; init; }
    public required SceneObject Wake { get; init; }
    public required SceneObject[] Troopers { get; init; }
    public required SceneObject Title { get; init; }
    /// <summary>The swell's crests, drifting across the harbour so the water moves while the quay stands.</summary>
    public required SceneObject Crests { get; init; }
    public required AudioSource Engine { get; init; }
    public required AudioSource Waves { get; init; }
    public required AudioSource RampSound { get; init; }
    public required AudioSource Music { get; init; }
}
