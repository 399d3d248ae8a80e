namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// Every sound of the game, made in code from a seed. A clip is made on first use and kept; the same
/// seed gives the same samples in any order of asking. Footsteps, impacts and voice lines come in a few
/// variants so that a fight does not repeat one take. Clips may be made ahead on the thread pool
/// (<see cref="PrepareInBackground"/>); <see cref="Get"/> then waits for the one clip it asks for.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    private readonly AudioClip?[][] _clips;
    private readonly Task?[][] _making;
    private readonly Lock _gate = new();

    public SoundBank(ulong seed = 1)
    {
        Seed = seed;
        var ids = Enum.GetValues<SoundId>();
        _clips = new AudioClip?[ids.Length][];
        _making = new Task?[ids.Length][];
        foreach (var id in ids)
        {
            _clips[(int)id] = new AudioClip?[SoundCatalog.Get(id).Variants];
            _making[(int)id] = new Task?[SoundCatalog.Get(id).Variants];
        }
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
        return Volatile.Read(ref slots[v]) ?? MakeOrWait(id, v);
    }

    private AudioClip MakeOrWait(SoundId id, int v)
    {
        Task? making;
        lock (_gate) making = _making[(int)id][v];
        if (making != null)
        {
            // Rethrows the recipe's own fault, as making the clip here would have.
            making.GetAwaiter().GetResult();
            return _clips[(int)id][v]!;
        }
        // Two threads that both miss make the same samples: the second clip only replaces an equal one.
        var clip = Make(SoundCatalog.Get(id), v);
        Volatile.Write(ref _clips[(int)id][v], clip);
        return clip;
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
    /// same as one by one. Returns when all are made.
    /// </summary>
    public void PrepareAll() => Prepare(Enum.GetValues<SoundId>());

    /// <summary>
    /// Makes every variant of the given sounds now, side by side on the thread pool, as <see cref="PrepareAll()"/>
    /// does for all of them. Returns when all are made; the first recipe fault is thrown.
    /// </summary>
    public void Prepare(IEnumerable<SoundId> sounds)
    {
        foreach (var job in PrepareInBackground(sounds)) job.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Starts making every variant of the given sounds on the thread pool and returns at once, with one task
    /// per clip (clips already made or already on the way count too, so the list says when all of them are
    /// there). <see cref="Get"/> may be called meanwhile from any thread: it waits for its own clip only.
    /// </summary>
    public IReadOnlyList<Task> PrepareInBackground(IEnumerable<SoundId> sounds)
    {
        var jobs = new List<Task>();
        lock (_gate)
        {
            // The long loops first, so no core is left making the music while the others sit idle.
            foreach (var id in sounds.Distinct().OrderByDescending(Loops))
            {
                for (int v = 0; v < VariantCount(id); v++)
                {
                    if (Volatile.Read(ref _clips[(int)id][v]) != null) continue;
                    _making[(int)id][v] ??= Start(id, v);
                    jobs.Add(_making[(int)id][v]!);
                }
            }
        }
        return jobs;
    }

    private Task Start(SoundId id, int variant) =>
        Task.Run(() => Volatile.Write(ref _clips[(int)id][variant], Make(SoundCatalog.Get(id), variant)));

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
