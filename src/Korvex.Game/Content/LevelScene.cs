using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Engine.Navigation;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// A level scene: the light of its chapter, the place built from its layout's parts and merged into a
/// few meshes, and the scene's start-up step.
/// </summary>
public static class LevelScene
{
    public static void Build(EngineInstance engine, LevelLayout layout)
    {
        BuildPlace(engine, layout);
        // The walkable grid comes from the place alone, before any soldier or the player stands in it, and
        // the missions' exits, which stand in the way for good (a gate shut until the mission's end, a desk).
        engine.GetSystem<NavigationSystem>().BakeScene(GameLayers.Walkable, MissionScript.Obstacles(layout));
        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, Vector3.Zero);
        PlayerTemplate.Locate(player);
        EnemyEffects.Pools();
        LevelMissions.Build(layout);
        Levels.Objectives.MissionGuides.Build(player.SceneObject);
        Hud.CombatFeedback.Build(Hud.CombatFeedback.TutorialMission());
        RadioOfTheLevel(engine);
        new SceneObject("GameInit").AddComponent<GameInit>();
    }

    /// <summary>The player's side of the radio: his reload call and the head-shot call, on the voices group.</summary>
    private static void RadioOfTheLevel(EngineInstance engine)
    {
        var o = new SceneObject("RadioSoundManager");
        var radio = o.AddComponent<Audio.RadioSoundManager>();
        radio.source = o.AddComponent<Korvex.Engine.Audio.AudioSource>();
        radio.source.PlayOnAwake = false;
        radio.source.OutputGroup = Audio.GameAudio.Of(engine).Group("Voices");
        radio.reloading = GameSounds.Get(Audio.RadioLines.PlayerReloading.Sound);
        radio.onHeadshot = GameSounds.Get(Audio.RadioLines.Headshot.Sound);
    }

    /// <summary>The place alone, in its light and weather.</summary>
    public static void BuildPlace(EngineInstance engine, LevelLayout layout)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        layout.Lighting.Apply(engine.GetSystem<RenderSystem>().Settings);
        var world = LevelGeometry.Build(layout);
        StaticBatcher.Combine(world);
        LevelAmbience.Build(engine, layout);
    }

    /// <summary>A camera at the layout's overview, as the cut-scene films the place.</summary>
    public static Camera OverviewCamera(LevelLayout layout)
    {
        var eye = new SceneObject("OverviewCamera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(layout.Overview, MathEx.Euler(layout.OverviewPitch, layout.OverviewYaw, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.FarClipPlane = 250f;
        return camera;
    }
}
