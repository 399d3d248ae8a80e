namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// Every sound of the game, made in code from a seed. A clip is made on first use and kept; the same
/// seed gives the same samples in any order of asking. Footsteps, impacts and voice lines come in a few
/// variants so that a fight does not repeat one take. Main thread only, like the rest of the engine.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    private readonly AudioClip?[][] _clips;

    public SoundBank(ulong seed = 1)
    {
        Seed = seed;
        var ids = Enum.GetValues<SoundId>();
        _clips = new AudioClip?[ids.Length][];
        foreach (var id in ids) _clips[(int)id] = new AudioClip?[SoundCatalog.Get(id).Variants];
    }

    public ulong Seed { get; }

    public int VariantCount(SoundId id) => SoundCatalog.Get(id).Variants;

    public static SoundKind KindOf(SoundId id) => SoundCatalog.Get(id).Kind;

    public static bool Loops(SoundId id) => SoundCatalog.Get(id).Loops;

    /// <summary>One variant of a sound; any variant number is accepted and wraps round the variants.</summary>
    public AudioClip Get(SoundId id, int variant = 0)
    {
        var slots = _clips[(int)id];
        int v = ((variant % slots.Length) + slots.Length) % slots.Length;
        return slots[v] ??= Make(SoundCatalog.Get(id), v);
    }

    /// <summary>Every variant of a sound, for the lists the game draws a line from.</summary>
    public AudioClip[] GetVariants(SoundId id)
    {
        var result = new AudioClip[VariantCount(id)];
        for (int v = 0; v < result.Length; v++) result[v] = Get(id, v);
        return result;
    }

    /// <summary>A clip by its name ("PistolShot", "Footstep-3"); null when there is no such sound.</summary>
    public AudioClip? Find(string name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return null;
        int dash = name.LastIndexOf('-');
        string idText = dash > 0 ? name[..dash] : name;
        int variant = 0;
        if (dash > 0 && (!int.TryParse(name.AsSpan(dash + 1), out variant) || variant < 1)) return null;
        if (dash > 0) variant--;
        if (!Enum.TryParse<SoundId>(idText, ignoreCase: false, out var id) || !Enum.IsDefined(id)) return null;
        if (variant >= VariantCount(id) || (dash > 0 && VariantCount(id) == 1)) return null;
        return Get(id, variant);
    }

    /// <summary>"PistolShot" for a sound of one take, "Footstep-1" .. "Footstep-4" for variants.</summary>
    public static string ClipName(SoundId id, int variant) =>
        SoundCatalog.Get(id).Variants == 1 ? id.ToString() : $"{id}-{variant + 1}";

    /// <summary>
    /// Makes every clip now (at start-up), so the first shot of a level does not pay for it. The clips
    /// are made side by side on the thread pool: each has its own random stream, so the result is the
    /// same as one by one. Returns when all are made; do not call <see cref="Get"/> meanwhile.
    /// </summary>
    public void PrepareAll() => Prepare(Enum.GetValues<SoundId>());

    /// <summary>
    /// Makes every variant of the given sounds now, side by side on the thread pool, as <see cref="PrepareAll"/>
    /// does for all of them: a scene that plays its music at once asks for it here rather than one clip after
    /// another on the main thread. Returns when all are made; do not call <see cref="Get"/> meanwhile.
    /// </summary>
    public void Prepare(IEnumerable<SoundId> sounds)
    {
        var jobs = new List<(SoundId Id, int Variant)>();
        // The long loops first, so no core is left making the music while the others sit idle.
        foreach (var id in sounds.Distinct().OrderByDescending(Loops))
            for (int v = 0; v < VariantCount(id); v++)
                if (_clips[(int)id][v] == null) jobs.Add((id, v));
        Parallel.ForEach(jobs, job => _clips[(int)job.Id][job.Variant] = Make(SoundCatalog.Get(job.Id), job.Variant));
    }

    private AudioClip Make(SoundRecipe recipe, int variant)
    {
        var context = new SynthContext(SampleRate, new Mathematics.GameRandom(ClipSeed(recipe.Id, variant)));
        var samples = recipe.Make(context, variant);
        string name = ClipName(recipe.Id, variant);
        foreach (float s in samples)
            if (!float.IsFinite(s)) throw new InvalidOperationException($"the recipe of '{name}' made a sample that is not a number");
        Dsp.RemoveOffset(samples, recipe.Channels);
        if (!recipe.Loops) Dsp.FadeTail(context, samples, 0.01f, recipe.Channels);
        Dsp.Normalize(samples, recipe.Peak);
        return new AudioClip(name, SampleRate, recipe.Channels, samples);
    }

    private ulong ClipSeed(SoundId id, int variant) =>
        Seed ^ ((ulong)((int)id + 1) * 0x9E3779B97F4A7C15UL) ^ ((ulong)(variant + 1) * 0xC2B2AE3D27D4EB4FUL);
}
