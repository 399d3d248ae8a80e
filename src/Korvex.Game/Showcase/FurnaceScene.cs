using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;
using Korvex.Game.Levels.Models;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Showcase;

/// <summary>
/// "furnace": the quarantine zone's incinerator hall seen from its control desk, the furnace lit a second in, so
/// the blast, the roar and the burn after it can be looked at (and pictured) without playing up the yard.
/// </summary>
public static class FurnaceScene
{
    public const string Name = "furnace";

    /// <summary>Where the fire stands and the desk, as the incinerator mission places them in the hall.</summary>
    private static readonly Vector3 Mouth = new(-10f, 0.7f, 50f), Desk = new(-12.5f, 0f, 45.4f);

    private static readonly Vector3 Eye = new(-11.2f, 1.7f, 42.4f), LookAt = new(-10f, 2f, 50f);

    public static void Register(EngineInstance engine) => engine.Scenes.Register(Name, _ => Build(engine));

    private static void Build(EngineInstance engine)
    {
        LevelScene.BuildPlace(engine, LevelLayouts.For("Quarantine"));
        var desk = MissionModels.Desk();
        desk.Transform.SetPositionAndRotation(Desk, MathEx.Euler(0f, 180f, 0f));
        var root = new SceneObject("Furnace Showcase");
        var furnace = FurnaceModel.Build(root.Transform, Mouth, new Vector3(1.6f, 1.4f, 1.6f));
        root.AddComponent<FurnaceShowcaseStart>().furnace = furnace;

        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(Eye, MathEx.LookRotation(LookAt - Eye));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        eye.AddComponent<Korvex.Engine.Audio.AudioListener>();
    }
}
