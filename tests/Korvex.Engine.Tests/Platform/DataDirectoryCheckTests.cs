/*
 * Checks that an engine given a data folder it cannot write to still starts, and reports the
 * reason in Application.DataDirectoryProblem and in the log. Each case picks a path under a
 * temporary folder of its own, or under /sys, builds an engine on it and reads the outcome.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;

namespace Korvex.Engine.Tests.Platform;

public class DataDirectoryCheckTests
{
    public enum Place { Writable, UnderAFile, IsAFile, ReadOnlySystemFolder }

    [Theory]
    [InlineData(Place.Writable, null)]
    [InlineData(Place.UnderAFile, "is a file, so the folder")]
    [InlineData(Place.IsAFile, "is a file, not a folder")]
    [InlineData(Place.ReadOnlySystemFolder, "nothing can be written in")]
    public void A_folder_where_nothing_can_be_written_is_said_once_at_the_start(Place place, string? said)
    {
        string root = Path.Combine(Path.GetTempPath(), $"korvex-data-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        try
        {
            File.WriteAllText(Path.Combine(root, "plain"), "");
            string dir = place switch
            {
                Place.Writable => Path.Combine(root, "Korvex"),
                Place.UnderAFile => Path.Combine(root, "plain", "Korvex"),
                Place.IsAFile => Path.Combine(root, "plain"),
                // /sys refuses new entries even to root, where a folder without write permission would not.
                _ => "/sys/korvex-data-check",
            };
            // Without /sys, as on Windows, this case ends without checking anything; the finally
            // block still removes the temporary folder.
            if (place == Place.ReadOnlySystemFolder && !Directory.Exists("/sys")) return;

            // Declared inside the try block, so the engine is disposed before the finally block
            // deletes the folder that holds its log file.
            using var engine = new EngineInstance(new EngineOptions { DataDirectory = dir });

            string? problem = engine.Application.DataDirectoryProblem;
            if (said == null)
            {
                Assert.Null(problem);
                Assert.True(File.Exists(Path.Combine(dir, "korvex.log")));
                // The log must be alone in the folder: testing whether it can be written may leave
                // nothing behind.
                Assert.Equal(["korvex.log"], Directory.GetFiles(dir).Select(Path.GetFileName));
                return;
            }
            Assert.NotNull(problem);
            Assert.Contains(said, problem);
            Assert.True(engine.Log.Contains($"Progress will not be saved: {problem}"));
            // With no usable folder the log has no file, yet its lines can still be searched in
            // memory, as above.
            Assert.Null(engine.Log.FilePath);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
