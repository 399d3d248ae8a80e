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
    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        LevelScene.BuildPlace(engine, HarborLayout.Layout);
        LevelScene.OverviewCamera(HarborLayout.Layout).SceneObject.AddComponent<OpeningDemo>();
    }
}
