using System.Numerics;
using Korvex.Desktop.Cli;
using Korvex.Desktop.Shell;
using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Shooter.Player;

namespace Korvex.Desktop.Tests.Shell;

/// <summary>
/// The same seed plays the same mission: two headless autoplay runs through the real command line, with the
/// player and every soldier in the same place at the same frames and the same save file byte for byte.
/// It empties the game's static state between its runs, so it runs alone, never beside another test that
/// has a game running in this process.
/// </summary>
[Collection(GameRunsAlone.Name)]
public class AutoplayDeterminismTests
{
    // Into the mission (the start-up and the menu take the first few hundred), through its first fights,
    // and a minute in, when soldiers have died and the save has been written on kills.
    private static readonly int[] Frames = [600, 1800, 3600];

    /// <summary>Writes down where everyone stands at the chosen frames.</summary>
    private sealed class Positions : IHeadlessDriver
    {
        public readonly List<string> Seen = [];
        private readonly List<EnemyAI> _soldiers = [];

        public void Begin(EngineInstance engine) { }

        public bool AfterFrame(EngineInstance engine)
        {
            int frame = engine.Time.FrameCount;
            if (Array.IndexOf(Frames, frame) >= 0) Note(frame);
            return frame < Frames[^1];
        }

        private void Note(int frame)
        {
            // Exact floats, not rounded: a difference in the last bit is where a drift starts.
            static string At(Vector3 p) => $"{BitConverter.SingleToInt32Bits(p.X):x8} {BitConverter.SingleToInt32Bits(p.Y):x8} {BitConverter.SingleToInt32Bits(p.Z):x8}";
            var player = LocalPlayer.EventHandler;
            Seen.Add($"{frame} player {(player == null ? "none" : At(player.Transform.Position))} score {(GameManager.HasInstance ? GameManager.Instance.score : -1)}");
            SceneObject.FindObjectsOfType(_soldiers);
            foreach (var s in _soldiers) Seen.Add($"{frame} {s.SceneObject.Name} {At(s.Transform.Position)}");
            _soldiers.Clear();
        }
    }

    /// <summary>
    /// The game keeps its single instances and event handlers in static fields, which outlive an engine: a
    /// second start in this process would adopt the first run's game manager (and its save path). A new
    /// process starts with them empty; so does each run here.
    /// </summary>
    private static void ForgetTheLastRun() => GameStatics.Reset();

    private static (List<string> seen, byte[] save) Run(string data)
    {
        ForgetTheLastRun();
        var positions = new Positions();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        string[] args = ["--headless", "--level", "0", "--autoplay", "--seed", "7", "--data-dir", data];
        int exit = KorvexCommandLine.Run(args, stdout, stderr, o => ShellLaunch.Run(o, stdout, stderr, positions));
        Assert.True(exit == 0, stderr.ToString());
        return (positions.Seen, File.ReadAllBytes(data + GameManager.SaveFileName));
    }

    [Fact]
    public void Two_autoplay_runs_with_one_seed_place_everyone_alike_and_save_the_same_bytes()
    {
        string root = Path.Combine(Path.GetTempPath(), $"korvex-determinism-{Guid.NewGuid():N}");
        try
        {
            var (seenA, saveA) = Run(Path.Combine(root, "a"));
            var (seenB, saveB) = Run(Path.Combine(root, "b"));

            // The runs must have reached the fight, or agreeing would prove little.
            Assert.Contains(seenA, l => l.StartsWith("3600 player ") && !l.Contains("none"));
            Assert.True(seenA.Count(l => l.StartsWith("1800 ")) > 1, string.Join("\n", seenA));
            Assert.Equal(seenA, seenB);
            Assert.Equal(saveA, saveB);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
