/*
 * Renders the game's sound bank for a given seed and writes each variant of each sound to its own
 * WAV file. Main reads the arguments, prepares the whole bank, then walks the sound ids and prints
 * a line per clip. A bad argument ends the run through Usage before any directory is made.
 */
using System.Diagnostics;
using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;

namespace Korvex.SoundDump;

/// <summary>
/// Writes every sound of the game's bank as a WAV file, to listen to them or look at them with sox:
/// <c>dotnet run --project tools/Korvex.SoundDump -- DIR [--seed N]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? directory = null;
        ulong seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            // A --seed with no number after it fails this test and falls to the next branch, which
            // reports it as an unknown option.
            if (args[i] == "--seed" && i + 1 < args.Length && ulong.TryParse(args[i + 1], out seed)) i++;
            else if (args[i].StartsWith('-')) return Usage($"unknown option '{args[i]}'");
            else if (directory == null) directory = args[i];
            else return Usage("only one directory may be given");
        }
        if (directory == null) return Usage("no directory given");

        Directory.CreateDirectory(directory);
        var bank = SoundCatalog.NewBank(seed);
        var watch = Stopwatch.StartNew();
        bank.PrepareAll();
        Console.WriteLine($"made the bank (seed {seed}) in {watch.ElapsedMilliseconds} ms");
        foreach (var id in Enum.GetValues<SoundId>())
        {
            foreach (var clip in bank.GetVariants(id))
            {
                // Files are named after the clip alone, so clip names must differ or a later one
                // overwrites an earlier one.
                string path = Path.Combine(directory, clip.Name + ".wav");
                WavWriter.Write(path, clip);
                Console.WriteLine($"{clip.Name,-22} {clip.Length,6:0.00} s  {clip.Channels} ch  peak {Peak(clip):0.00}");
            }
        }
        return 0;
    }

    /// <summary>
    /// Largest absolute sample over all channels: 0.2 and -0.7 give 0.7, and a clip without samples
    /// gives 0.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Returns the exit code, so that Main can report a problem and leave in one statement.
    /// </summary>
    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"korvex-sounddump: {problem}");
        Console.Error.WriteLine("usage: dotnet run --project tools/Korvex.SoundDump -- DIR [--seed N]");
        return 2;
    }
}
