using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// The distant battle under a place: its source swings from full left to full right and back every 2 pi
/// seconds of game time, so the fighting seems to move round the player. It slows with the game, as the
/// fight it stands for does.
/// </summary>
public sealed class WarAmbianceScript : Behaviour
{
    public AudioSource? source;

    protected override void Start() => source ??= GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source != null) source.Pan = MathF.Sin(Time.GameTime);
    }
}
