namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// The sounds of a table of recipes, made in code from a seed. A sound is named by its place in the
/// table (the game keeps its own list of them); a clip is made on first use and kept, and the same
/// seed gives the same samples in any order of asking. Footsteps, impacts and voice lines come in a few
/// variants so that a fight does not repeat one take. Clips may be made ahead on the thread pool
/// (<see cref="PrepareInBackground"/>); <see cref="Get"/> then waits for the one clip it asks for.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    private readonly SoundRecipe[] _recipes;
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly AudioClip?[][] _clips;
    private readonly Task?[][] _making;
    private readonly Lock _gate = new();

    /// <summary>A bank of the given table; a sound's number is its place in the table.</summary>
    public SoundBank(IReadOnlyList<SoundRecipe> table, ulong seed = 1)
    {
        ArgumentNullException.ThrowIfNull(table);
        Seed = seed;
        _recipes = [.. table];
        _clips = new AudioClip?[_recipes.Length][];
        _making = new Task?[_recipes.Length][];
        for (int i = 0; i < _recipes.Length; i++)
        {
            var recipe = _recipes[i] ?? throw new ArgumentException($"sound {i} has no recipe", nameof(table));
            // The name is how a clip is found again ("Step-3"): a dash or a leading digit would make that ambiguous.
            if (string.IsNullOrEmpty(recipe.Name) || !char.IsLetter(recipe.Name[0]) || recipe.Name.Contains('-'))
                throw new ArgumentException($"sound {i} has the name '{recipe.Name}'; a name starts with a letter and has no dash", nameof(table));
            if (!_byName.TryAdd(recipe.Name, i)) throw new ArgumentException($"two sounds are called {recipe.Name}", nameof(table));
            if (recipe.Variants < 1) throw new ArgumentException($"sound {recipe.Name} has no variants", nameof(table));
            _clips[i] = new AudioClip?[recipe.Variants];
            _making[i] = new Task?[recipe.Variants];
        }
    }

    public ulong Seed { get; }

    /// <summary>How many sounds the table has; sounds are numbered 0 to Count - 1.</summary>
    public int Count => _recipes.Length;

    public SoundRecipe Recipe(int sound) =>
        (uint)sound < (uint)_recipes.Length ? _recipes[sound] : throw new ArgumentOutOfRangeException(nameof(sound), sound, "no such sound");

    public int VariantCount(int sound) => Recipe(sound).Variants;

    public SoundKind KindOf(int sound) => Recipe(sound).Kind;

    public bool Loops(int sound) => Recipe(sound).Loops;

    /// <summary>One variant of a sound; any variant number is accepted and wraps round the variants.</summary>
    public AudioClip Get(int sound, int variant = 0)
    {
        var slots = _clips[sound];
        int v = ((variant % slots.Length) + slots.Length) % slots.Length;
        return Volatile.Read(ref slots[v]) ?? MakeOrWait(sound, v);
    }

    private AudioClip MakeOrWait(int sound, int v)
    {
        Task? making;
        lock (_gate) making = _making[sound][v];
        if (making != null)
        {
            // Rethrows the recipe's own fault, as making the clip here would have.
            making.GetAwaiter().GetResult();
            return _clips[sound][v]!;
        }
        // Two threads that both miss make the same samples: the second clip only replaces an equal one.
        var clip = Make(sound, v);
        Volatile.Write(ref _clips[sound][v], clip);
        return clip;
    }

    /// <summary>Every variant of a sound, for the lists the game draws a line from.</summary>
    public AudioClip[] GetVariants(int sound)
    {
        var result = new AudioClip[VariantCount(sound)];
        for (int v = 0; v < result.Length; v++) result[v] = Get(sound, v);
        return result;
    }

    /// <summary>A clip by its name ("Shot", "Step-3"); null when there is no such sound.</summary>
    public AudioClip? Find(string name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return null;
        int dash = name.LastIndexOf('-');
        string soundName = dash > 0 ? name[..dash] : name;
        int variant = 0;
        if (dash > 0 && (!int.TryParse(name.AsSpan(dash + 1), out variant) || variant < 1)) return null;
        if (dash > 0) variant--;
        if (!_byName.TryGetValue(soundName, out int sound)) return null;
        if (variant >= VariantCount(sound) || (dash > 0 && VariantCount(sound) == 1)) return null;
        return Get(sound, variant);
    }

    /// <summary>"Shot" for a sound of one take, "Step-1" .. "Step-4" for a sound of four variants.</summary>
    public string ClipName(int sound, int variant)
    {
        var recipe = Recipe(sound);
        return recipe.Variants == 1 ? recipe.Name : $"{recipe.Name}-{variant + 1}";
    }

    /// <summary>
    /// Makes every clip now (at start-up), so the first shot of a level does not pay for it. The clips
    /// are made side by side on the thread pool: each has its own random stream, so the result is the
    /// same as one by one. Returns when all are made.
    /// </summary>
    public void PrepareAll() => Prepare(Enumerable.Range(0, Count));

    /// <summary>
    /// Makes every variant of the given sounds now, side by side on the thread pool, as <see cref="PrepareAll()"/>
    /// does for all of them. Returns when all are made; the first recipe fault is thrown.
    /// </summary>
    public void Prepare(IEnumerable<int> sounds)
    {
        foreach (var job in PrepareInBackground(sounds)) job.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Starts making every variant of the given sounds on the thread pool and returns at once, with one task
    /// per clip (clips already made or already on the way count too, so the list says when all of them are
    /// there). <see cref="Get"/> may be called meanwhile from any thread: it waits for its own clip only.
    /// </summary>
    public IReadOnlyList<Task> PrepareInBackground(IEnumerable<int> sounds)
    {
        var jobs = new List<Task>();
        lock (_gate)
        {
            // The long loops first, so no core is left making the music while the others sit idle.
            foreach (int sound in sounds.Distinct().OrderByDescending(Loops))
            {
                for (int v = 0; v < VariantCount(sound); v++)
                {
                    if (Volatile.Read(ref _clips[sound][v]) != null) continue;
                    _making[sound][v] ??= Start(sound, v);
                    jobs.Add(_making[sound][v]!);
                }
            }
        }
        return jobs;
    }

    private Task Start(int sound, int variant) =>
        Task.Run(() => Volatile.Write(ref _clips[sound][variant], Make(sound, variant)));

    private AudioClip Make(int sound, int variant)
    {
        var recipe = _recipes[sound];
        var context = new SynthContext(SampleRate, new Mathematics.GameRandom(ClipSeed(sound, variant)));
        var samples = recipe.Make(context, variant);
        string name = ClipName(sound, variant);
        foreach (float s in samples)
            if (!float.IsFinite(s)) throw new InvalidOperationException($"the recipe of '{name}' made a sample that is not a number");
        Dsp.RemoveOffset(samples, recipe.Channels);
        if (!recipe.Loops) Dsp.FadeTail(context, samples, 0.01f, recipe.Channels);
        Dsp.Normalize(samples, recipe.Peak);
        return new AudioClip(name, SampleRate, recipe.Channels, samples);
    }

    private ulong ClipSeed(int sound, int variant) =>
        Seed ^ ((ulong)(sound + 1) * 0x9E3779B97F4A7C15UL) ^ ((ulong)(variant + 1) * 0xC2B2AE3D27D4EB4FUL);
}
