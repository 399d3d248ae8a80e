using Korvex.Engine.Audio;
using Korvex.Engine.Audio.Synthesis;
using Korvex.Game.Audio.Synthesis;

namespace Korvex.Game.Tests.Audio.Synthesis;

public class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    public static TheoryData<SoundId> AllSounds => new(Enum.GetValues<SoundId>());

    public static TheoryData<SoundId> Loops => new(Enum.GetValues<SoundId>().Where(SoundCatalog.Loops));

    [Fact]
    public void The_same_seed_makes_the_same_samples_in_any_order_and_variants_differ()
    {
        var first = SoundCatalog.NewBank(seed: 7);
        var second = SoundCatalog.NewBank(seed: 7);
        var other = SoundCatalog.NewBank(seed: 8);
        // Asked in opposite orders: a clip must not depend on what was made before it.
        var a = new[] { first.Get(SoundId.RifleShot), first.Get(SoundId.Footstep, 2), first.Get(SoundId.KillConfirm, 1) };
        var b = new[] { second.Get(SoundId.KillConfirm, 1), second.Get(SoundId.Footstep, 2), second.Get(SoundId.RifleShot) };
        Assert.Equal(a[0].Samples, b[2].Samples);
        Assert.Equal(a[1].Samples, b[1].Samples);
        Assert.Equal(a[2].Samples, b[0].Samples);
        Assert.Same(a[1], first.Get(SoundId.Footstep, 2));

        Assert.NotEqual(a[0].Samples, other.Get(SoundId.RifleShot).Samples);

        // Made side by side on the thread pool, the clips are the same as made one at a time.
        var sequential = SoundCatalog.NewBank(seed: 1);
        foreach (var id in new[] { SoundId.HelicopterRotor, SoundId.Explosion, SoundId.ZombieChase })
            Assert.Equal(sequential.Get(id, 1).Samples, fixture.Bank.Get(id, 1).Samples);
        Assert.NotEqual(first.Get(SoundId.Footstep, 0).Samples, first.Get(SoundId.Footstep, 1).Samples);
    }

    [Fact]
    public async Task A_clip_asked_for_while_the_pool_makes_it_is_waited_for_not_made_twice()
    {
        var bank = SoundCatalog.NewBank(seed: 7);
        var jobs = bank.PrepareInBackground([SoundId.Wind, SoundId.Footstep, SoundId.ButtonClick]);
        Assert.Equal(1 + bank.VariantCount(SoundId.Footstep) + 1, jobs.Count);

        // Asked at once: the main thread waits for the pool's clip and gets that very clip, the same samples as one by one.
        var wind = bank.Get(SoundId.Wind);
        await Task.WhenAll(jobs);
        Assert.Same(wind, bank.Get(SoundId.Wind));
        var sequential = SoundCatalog.NewBank(seed: 7);
        Assert.Equal(sequential.Get(SoundId.Wind).Samples, wind.Samples);
        Assert.Equal(sequential.Get(SoundId.Footstep, 3).Samples, bank.Get(SoundId.Footstep, 3).Samples);

        // Clips already made start nothing new, and a second start hands back the clips on their way.
        Assert.Empty(bank.PrepareInBackground([SoundId.Wind, SoundId.ButtonClick]));
        var again = SoundCatalog.NewBank(seed: 7);
        var first = again.PrepareInBackground([SoundId.CoinFall]);
        var second = again.PrepareInBackground([SoundId.CoinFall]);
        Assert.True(second.Count == 0 || ReferenceEquals(first[0], second[0]));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_has_a_sane_length_and_level(SoundId id)
    {
        foreach (var clip in fixture.Bank.GetVariants(id))
        {
            Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
            float peak = Dsp.Peak(clip.Samples);
            Assert.InRange(peak, 0.3f, 0.99f);
            // Not a lone click in silence: a real sound has body.
            Assert.True(Rms(clip.Samples) > peak * 0.03f, $"{clip.Name} is nearly silent");
            if (SoundCatalog.Loops(id))
            {
                Assert.True(clip.Length >= 2f, $"{clip.Name} is too short to loop");
                if (SoundCatalog.KindOf(id) == SoundKind.Music)
                {
                    Assert.Equal(2, clip.Channels);
                    Assert.True(clip.Length >= 30f, $"{clip.Name} is under 30 s");
                }
                continue;
            }
            if (SoundCatalog.KindOf(id) == SoundKind.Music)
            {
                // A cue scored to a cut-scene: stereo, long, in at once and out by its end.
                Assert.Equal(2, clip.Channels);
                Assert.True(clip.Length >= 20f, $"{clip.Name} is under 20 s");
                Assert.True(Rms(clip.Samples.AsSpan(0, Frames(1f) * 2)) > peak * 0.01f, $"{clip.Name} starts late");
                Assert.True(Rms(clip.Samples.AsSpan(clip.Samples.Length - Frames(0.05f) * 2)) < peak * 0.05f, $"{clip.Name} is cut off");
                continue;
            }
            Assert.InRange(clip.Length, 0.05f, 4f);
            // A one-shot starts at once and has died away before its buffer ends (no tail cut off).
            Assert.True(Rms(clip.Samples.AsSpan(0, Math.Min(clip.Samples.Length, Frames(0.1f)))) > peak * 0.02f, $"{clip.Name} starts late");
            Assert.True(Rms(clip.Samples.AsSpan(clip.Samples.Length - Frames(0.03f))) < peak * 0.05f, $"{clip.Name} is cut off");
        }
    }

    [Fact]
    public void The_furnace_blasts_where_its_flame_bursts_and_not_before()
    {
        // The fire's burst is timed to the blast: gas drawn in is a hiss, and the peak comes in the blast's first instants.
        var samples = fixture.Bank.Get(SoundId.FurnaceIgnition).Samples;
        int blast = Frames(FurnaceSounds.BlastAt);
        float peak = Dsp.Peak(samples);
        Assert.True(Dsp.Peak(samples.AsSpan(0, blast)) < peak * 0.5f);
        Assert.True(Dsp.Peak(samples.AsSpan(blast, Frames(0.25f))) >= peak * 0.9f);
    }

    [Theory]
    [InlineData(SoundId.PistolShot)]
    [InlineData(SoundId.RifleShot)]
    [InlineData(SoundId.ShotgunShot)]
    [InlineData(SoundId.SniperShot)]
    [InlineData(SoundId.MachineGunShot)]
    [InlineData(SoundId.EmptyClick)]
    [InlineData(SoundId.ButtonClick)]
    public void A_shot_or_a_click_peaks_within_a_few_milliseconds(SoundId id)
    {
        // The peak comes at the trigger: anything later feels like lag in the hand.
        var samples = fixture.Bank.Get(id).Samples;
        float peak = Dsp.Peak(samples);
        Assert.True(Dsp.Peak(samples.AsSpan(0, Frames(0.012f))) >= peak * 0.9f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_end_to_start_without_a_seam_or_a_dip(SoundId id)
    {
        var clip = fixture.Bank.Get(id);
        int channels = clip.Channels, frames = clip.SampleCount;
        for (int ch = 0; ch < channels; ch++)
        {
            var steps = new float[frames - 1];
            for (int f = 0; f < frames - 1; f++)
                steps[f] = MathF.Abs(clip.Samples[(f + 1) * channels + ch] - clip.Samples[f * channels + ch]);
            Array.Sort(steps);
            float usual = steps[(int)(steps.Length * 0.999)];
            float seam = MathF.Abs(clip.Samples[ch] - clip.Samples[(frames - 1) * channels + ch]);
            Assert.True(seam <= usual, $"{clip.Name} channel {ch}: the seam steps {seam}, a usual step is under {usual}");
        }
        // No fade at either end standing in for a real join: the first and last 50 ms (one rotor slap,
        // a few wind cycles) hold a fair share of the loop's usual level, the median of its 50 ms windows,
        // so a burst of gunfire in an ambience does not raise the bar. A fade of a quarter second or more fails.
        int window = Frames(0.05f) * channels;
        var levels = new List<float>();
        for (int i = 0; i + window <= clip.Samples.Length; i += window) levels.Add(Rms(clip.Samples.AsSpan(i, window)));
        levels.Sort();
        float usualLevel = levels[levels.Count / 2];
        Assert.True(Rms(clip.Samples.AsSpan(0, window)) > usualLevel * 0.2f, $"{clip.Name} fades in");
        Assert.True(Rms(clip.Samples.AsSpan(clip.Samples.Length - window)) > usualLevel * 0.2f, $"{clip.Name} fades out");
    }

    [Theory]
    [InlineData("SniperShot", "SniperShot")]
    [InlineData("Footstep-3", "Footstep-3")]
    [InlineData("Footstep", "Footstep-1")]
    [InlineData("Footstep-5", null)]
    [InlineData("Footstep-0", null)]
    [InlineData("SniperShot-1", null)]
    [InlineData("Nothing", null)]
    [InlineData("4", null)]
    [InlineData("", null)]
    public void Clips_are_found_by_name(string name, string? expected) =>
        Assert.Equal(expected, fixture.Bank.Find(name)?.Name);

    [Fact]
    public void Variant_numbers_wrap_round_the_variants()
    {
        var bank = fixture.Bank;
        int count = bank.VariantCount(SoundId.Footstep);
        Assert.Same(bank.Get(SoundId.Footstep, 1), bank.Get(SoundId.Footstep, count + 1));
        Assert.Same(bank.Get(SoundId.Footstep, count - 1), bank.Get(SoundId.Footstep, -1));
    }

    private static int Frames(float seconds) => (int)(seconds * SoundBank.SampleRate);

    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
