using Korvex.Engine.Core;

namespace Korvex.Game.Showcase;

/// <summary>
/// The scenes for looking at the engine ("sandbox", "stress"), at the figures ("infected", "lod-*"), the furnace ("furnace"),
/// the boss ("heli"), the vehicles ("convoy") and the places ("view-Highlands"), registered by the desktop shell after the
/// game's own. They live with the game because the sandbox's panel is built from the game's interface theme,
/// and so that the benchmarks measure the stress scene without the shell. The sandbox is where a run starts
/// while the game has no scene of its own to start in.
/// </summary>
public static class ShowcaseScenes
{
    public const string Sandbox = "sandbox";
    public const string Stress = "stress";

    public static void Register(EngineInstance engine)
    {
        engine.Scenes.Register(Sandbox, _ => SandboxScene.Build(engine));
        engine.Scenes.Register(Stress, _ => StressView.Build(engine));
        MissionObjectsScene.Register(engine);
        InfectedScene.Register(engine);
        FurnaceScene.Register(engine);
        HeliScene.Register(engine);
        LodScene.Register(engine);
        ConvoyScene.Register(engine);
        PlaceViews.Register(engine);
    }
}
