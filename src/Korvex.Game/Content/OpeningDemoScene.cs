using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// "OpeningDemo": the harbour at dusk seen from the water, the camera drifting in towards the pier,
/// with the cut-scene's skip screen over it.
/// </summary>
public static class OpeningDemoScene
{
    /// <summary>The level scene the cut-scene films.</summary>
    public const string Scene = "Harbor";

    public static void Build(EngineInstance engine, LevelLayout harbor)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        LevelScene.BuildPlace(engine, harbor);
        LevelScene.OverviewCamera(harbor).SceneObject.AddComponent<OpeningDemo>();
    }
}
