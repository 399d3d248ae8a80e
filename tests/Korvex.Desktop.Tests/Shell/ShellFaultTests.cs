/*
 * Starts the built korvex executable as a child process and judges it by its exit code, its stderr
 * and the files it leaves in a data directory. Start launches a copy, Finish waits for it and
 * collects the result, and Run joins the two for runs that end by themselves. Tests that need a
 * live copy call Start, then WaitForTheMenu, and only then signal or kill it. The cases work on
 * _dir, which Dispose removes afterwards.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Korvex.Desktop.Shell;

namespace Korvex.Desktop.Tests.Shell;

/// <summary>The real program, started as a player or a script would start it, with the inputs that used to break it.</summary>
public sealed class ShellFaultTests : IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid keeps cases from meeting each other's
    /// lock, log or save.
    /// </summary>
    private readonly string _dir = ReturningPlayer.Prepare(Path.Combine(Path.GetTempPath(), $"korvex-faults-{Guid.NewGuid():N}"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "korvex.exe" : "korvex"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static (int exit, string stderr) Finish(Process process)
    {
        // Both pipes are drained while the program runs: a child that fills a pipe nobody reads
        // blocks on its next write and would look like a hang.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("korvex did not finish in time");
        }
        // The process has ended by now, so its end of the pipe is closed and Result waits only for
        // the last text.
        return (process.ExitCode, stderr.Result);
    }

    private static (int exit, string stderr) Run(params string[] args)
    {
        using var process = Start(args);
        return Finish(process);
    }

    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs the name of a folder")]
    [InlineData("--record", "/proc/self/korvex-record.txt", "--record: the file")]
    [InlineData("--replay", "/dev/zero", "too large for a replay")]
    [InlineData("--level", "22", "there is no entry 22")]
    public void A_wrong_start_is_refused_in_one_sentence_with_exit_2(string option, string value, string said)
    {
        // When --data-dir is itself the option under test it must appear once, so only the other
        // cases get _dir.
        string[] args = option == "--data-dir"
            ? ["--headless", "--frames", "5", option, value]
            : ["--headless", "--frames", "5", "--data-dir", _dir, option, value];

        var (exit, stderr) = Run(args);

        Assert.Equal(2, exit);
        Assert.Contains(said, stderr);
        Assert.DoesNotContain("Exception", stderr);
        // One sentence means one line: a second line, such as a stack trace, would give Split a
        // second element and fail here.
        Assert.Single(stderr.Trim().Split('\n'));
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a program cannot handle, so a stop signal it can
    /// answer has to go through libc. The call returns 0 when the signal was sent.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int Sigint = 2, Sigterm = 15;

    private void WaitForTheMenu(Process process)
    {
        string log = Path.Combine(_dir, "korvex.log");
        var until = DateTime.UtcNow + RunLimit;
        while (DateTime.UtcNow < until)
        {
            // A copy that dies early fails the test at once instead of using up the whole limit.
            if (process.HasExited) Assert.Fail($"korvex ended early with exit {process.ExitCode}");
            try
            {
                // The game may still have the log open for writing, so the reader shares write and
                // delete access. Until the log exists the open throws an IOException, which only
                // means another try 50 ms later.
                using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
                if (reader.ReadToEnd().Contains("Main menu ready")) return;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(50);
        }
        Assert.Fail("the menu never came up");
    }

    [Theory]
    [InlineData(Sigterm)]
    [InlineData(Sigint)]
    public void A_second_copy_on_the_data_directory_is_refused_and_a_stop_signal_saves_and_exits_0(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var first = Start("--headless", "--data-dir", _dir);
        WaitForTheMenu(first);

        // The first copy is still running at its menu here, so the refusal comes from a directory
        // in use and not from a leftover.
        var (secondExit, secondSaid) = Run("--headless", "--frames", "5", "--data-dir", _dir);
        Assert.Equal(1, secondExit);
        Assert.Contains("another copy of Korvex is running on this data directory", secondSaid);

        string save = Path.Combine(_dir, "KorvexV2.save");
        // With the old save gone, a file found after the exit can only have been written after
        // this point. The delete has to come before the signal.
        File.Delete(save);
        Assert.Equal(0, kill(first.Id, signal));
        var (exit, _) = Finish(first);
        Assert.Equal(0, exit);
        // The menu's progress was saved on the way out, as leaving the menu saves it.
        Assert.True(File.Exists(save), File.ReadAllText(Path.Combine(_dir, "korvex.log")));
    }

    [Fact]
    public void A_killed_copy_leaves_no_lock_behind()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var first = Start("--headless", "--data-dir", _dir))
        {
            WaitForTheMenu(first);
            // SIGKILL gives the program no chance to clean up. Waiting for the exit makes sure the
            // next start does not meet a copy that is still dying.
            first.Kill();
            first.WaitForExit();
        }
        // The lock's file outlives the killed copy, so the run below proves that the file's
        // presence alone does not refuse a start.
        Assert.True(File.Exists(Path.Combine(_dir, DataDirectoryLock.FileName)));

        var (exit, stderr) = Run("--headless", "--frames", "5", "--data-dir", _dir);
        Assert.True(exit == 0, stderr);
    }

    [Fact]
    public void Help_names_every_family_of_scenes_the_game_registers()
    {
        // A wrong name lists what the game really registers; --help must not fall behind it.
        var (exit, said) = Run("--headless", "--data-dir", _dir, "--scene", "nowhere");
        Assert.Equal(2, exit);
        // The 8 is the length of "Scenes: ". A message ending in "Scenes: Harbor, sandbox." gives
        // Harbor and sandbox; the check for Harbor below shows that the list was cut out properly.
        string[] scenes = said[(said.IndexOf("Scenes: ", StringComparison.Ordinal) + 8)..].Trim().TrimEnd('.').Split(", ");
        Assert.Contains("Harbor", scenes);

        using var help = Start("--help");
        string text = help.StandardOutput.ReadToEnd();
        help.WaitForExit();
        var words = System.Text.RegularExpressions.Regex.Matches(text, @"[A-Za-z_0-9]+").Select(m => m.Value).ToHashSet();
        // A family is the part of a name before its first hyphen, so "a-b" needs only the word "a"
        // in the help. Whole words are compared, so a longer word that contains the name does not
        // count.
        Assert.All(scenes, scene => Assert.Contains(scene.Split('-')[0], words));
    }
}
