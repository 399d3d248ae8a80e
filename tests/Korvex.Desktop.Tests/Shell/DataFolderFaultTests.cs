/*
 * Runs the built program as a child process through the Korvex helper, which gives back its exit
 * code and standard error, and then reads what the run left in a temporary data folder. The cases
 * cover a folder that cannot be made, a log that cannot be written, and which lines the log level
 * lets through. Only the check of a wrong level name calls the command line directly, inside the
 * test process.
 */
using System.Diagnostics;
using Korvex.Desktop.Cli;

namespace Korvex.Desktop.Tests.Shell;

/// <summary>
/// The real program on data folders that refuse it: nothing can be written there, or the disk takes no
/// more bytes. The run goes on, says so, and a finished run still exits 0.
/// </summary>
public class DataFolderFaultTests
{
    /// <summary>
    /// The given variables are laid over the inherited environment; null leaves it as it is. The
    /// executable is expected beside the test assembly.
    /// </summary>
    private static (int exit, string stderr) Korvex(IDictionary<string, string>? environment, params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "korvex.exe" : "korvex"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The list passes each argument whole, so a temporary path with spaces needs no quoting.
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        // Both streams are drained while the program runs: a child that fills a pipe nobody reads
        // would block and never exit. Standard output is read only for that reason and dropped.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("korvex did not finish within 120 s");
        }
        return (process.ExitCode, stderr.Result);
    }

    /// <summary>
    /// Both cases aim at the same folder, "Korvex" under a plain file. Through XDG_DATA_HOME the
    /// program adds that name itself, while --data-dir gets the full path, so one expected message
    /// serves both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_under_a_file_is_said_on_standard_error_and_the_run_goes_on(bool throughXdgDataHome)
    {
        using var root = new TempFolder();
        string file = Path.Combine(root.Path, "plain");
        File.WriteAllText(file, "");
        var (exit, stderr) = throughXdgDataHome
            ? Korvex(new Dictionary<string, string> { ["XDG_DATA_HOME"] = file }, "--headless", "--frames", "60")
            : Korvex(null, "--headless", "--frames", "60", "--data-dir", Path.Combine(file, "Korvex"));

        Assert.Equal(0, exit);
        Assert.Contains($"korvex: progress will not be saved: '{file}' is a file, so the folder '{Path.Combine(file, "Korvex")}' cannot be made", stderr);
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_finished_run_whose_log_finds_the_disk_full_exits_0_with_its_save_written()
    {
        if (!File.Exists("/dev/full")) return; // Linux's always-full device stands in for a full disk.
        using var root = new TempFolder();
        // The link makes only the log fail: it opens, but each write to it reports a full disk,
        // while the save beside it goes to the real one.
        File.CreateSymbolicLink(Path.Combine(root.Path, "korvex.log"), "/dev/full");

        var (exit, stderr) = Korvex(null, "--headless", "--level", "0", "--autoplay", "--seed", "7", "--frames", "900", "--data-dir", root.Path, "--log-level", "debug");

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.True(File.Exists(Path.Combine(root.Path, "KorvexV2.save")));
    }

    /// <summary>
    /// Null leaves the option out and so tests the default level. The debug case also shows that
    /// this seed and length do produce the lines, without which their absence at the default level
    /// would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("debug", true)]
    public void The_lines_of_every_shot_reach_korvex_log_only_at_the_debug_level(string? level, bool written)
    {
        using var root = new TempFolder();
        var args = new List<string> { "--headless", "--level", "0", "--autoplay", "--seed", "7", "--frames", "1800", "--data-dir", root.Path };
        if (level != null) args.AddRange(["--log-level", level]);

        var (exit, stderr) = Korvex(null, [.. args]);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        string log = File.ReadAllText(Path.Combine(root.Path, "korvex.log"));
        Assert.Equal(written, log.Contains("Ammo should change\n"));
        Assert.Equal(written, log.Contains("Player Health is : "));
        // Expected at both levels, so the default case cannot pass merely because the log is
        // empty.
        Assert.Contains("Scene loaded: ", log);
    }

    [Fact]
    public void A_log_level_that_is_not_one_exits_2()
    {
        var stderr = new StringWriter();
        // The launch callback returns 0, so a level wrongly accepted would not give the usage
        // error.
        int exit = KorvexCommandLine.Run(["--log-level", "loud"], new StringWriter(), stderr, _ => 0);
        Assert.Equal(KorvexCommandLine.UsageError, exit);
        Assert.Contains("loud", stderr.ToString());
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The property hides the System.IO class of the same name in here, hence the full names.
        /// It is set before the constructor's body runs, which then makes the folder.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"korvex-datafault-{Guid.NewGuid():N}");

        public TempFolder() => Directory.CreateDirectory(Path);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
