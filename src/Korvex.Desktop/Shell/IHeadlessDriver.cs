using Korvex.Engine.Core;

namespace Korvex.Desktop.Shell;

/// <summary>Something that steers a headless run from outside the game: a tool, never the game itself.</summary>
public interface IHeadlessDriver
{
    /// <summary>Once the game is registered, before the start-up scene loads and the first frame runs.</summary>
    void Begin(EngineInstance engine);

    /// <summary>After every frame; false ends the run (the game then saves as it does on any exit).</summary>
    bool AfterFrame(EngineInstance engine);
}
