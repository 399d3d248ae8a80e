using Korvex.Engine.Core;

namespace Korvex.Desktop.Scenes;

/// <summary>
/// The shell's own scenes for looking at the engine ("sandbox", "stress"); the game's scenes come in
/// through <see cref="Shell.GameModuleLink"/>. The sandbox is where a run starts while the game has no
/// scene of its own to start in.
/// </summary>
public static class SceneCatalog
{
    public const string Sandbox = "sandbox";
    public const string Stress = "stress";

    public static void Register(EngineInstance engine)
    {
        engine.Scenes.Register(Sandbox, _ => SandboxScene.Build(engine));
        engine.Scenes.Register(Stress, _ => StressView.Build(engine));
    }
}
