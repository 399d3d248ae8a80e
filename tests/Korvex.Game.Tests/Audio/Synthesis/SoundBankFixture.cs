using Korvex.Engine.Audio.Synthesis;
using Korvex.Game.Audio.Synthesis;

namespace Korvex.Game.Tests.Audio.Synthesis;

/// <summary>One bank for the whole class, made in parallel as the game makes it, so the long clips are made once.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture() => Bank.PrepareAll();

    public SoundBank Bank { get; } = SoundCatalog.NewBank(seed: 1);
}
