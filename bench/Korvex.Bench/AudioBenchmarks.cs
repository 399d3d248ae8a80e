using BenchmarkDotNet.Attributes;
using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Engine.Core;

namespace Korvex.Bench;

/// <summary>
/// The sound bank made at start-up (goal: the whole bank under a second), the menu music alone (what a
/// lazy first use costs on the main thread), and one device block of the mix with 32 voices playing
/// (43 ms of sound; goal: well under a millisecond and nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private EngineInstance _engine = null!;
    private AudioSystem _audio = null!;
    private readonly float[] _block = new float[2048 * 2];

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions());
        var bank = SoundCatalog.NewBank(1);
        _audio = _engine.GetSystem<AudioSystem>();
        _audio.DeviceAttached = true;
        ReadOnlySpan<SoundId> loops = [SoundId.Wind, SoundId.HelicopterRotor, SoundId.MenuMusic, SoundId.WarAmbience];
        for (int i = 0; i < 32; i++)
        {
            var source = new SceneObject($"speaker {i}").AddComponent<AudioSource>();
            source.Transform.Position = new System.Numerics.Vector3(i - 16f, 0f, 5f);
            source.SpatialBlend = 1f;
            source.Loop = true;
            source.Pitch = 0.9f + i * 0.01f;
            source.Clip = bank.Get(loops[i % loops.Length]);
            source.Play();
        }
        _engine.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void WholeBank() => SoundCatalog.NewBank(2).PrepareAll();

    [Benchmark]
    public AudioClip MenuMusicAlone() => SoundCatalog.NewBank(3).Get(SoundId.MenuMusic);

    [Benchmark]
    public int MixBlockOf32Voices() => _audio.MixInto(_block, 48000);
}
