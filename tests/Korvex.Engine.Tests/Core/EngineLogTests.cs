using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

public class EngineLogTests
{
    private static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_file_holds_every_line_after_each_frame_and_after_the_engine_is_gone()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"korvex-log-{Guid.NewGuid():N}");
        try
        {
            string path;
            using (var engine = new EngineInstance(new EngineOptions { DataDirectory = dir, RethrowComponentErrors = true }))
            {
                path = engine.Log.FilePath!;
                engine.Log.Info("first");
                engine.Log.Info("second");
                engine.Step(1f / 60f);
                Assert.Equal("first\nsecond\n", Read(path).ReplaceLineEndings("\n"));

                // An error does not wait for the frame's end: it may be the last thing before a crash.
                engine.Log.Error("broken");
                Assert.EndsWith("Error: broken\n", Read(path).ReplaceLineEndings("\n"));

                engine.Log.Info("last words");
            }
            Assert.Equal("first\nsecond\nError: broken\nlast words\n", Read(path).ReplaceLineEndings("\n"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
