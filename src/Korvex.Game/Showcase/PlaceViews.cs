using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;
using Korvex.Game.Levels;

namespace Korvex.Game.Showcase;

/// <summary>
/// "view-Highlands" and the like: a level scene's place in its light and weather, seen from its overview
/// camera; "view-Highlands-2" from the view of its second area, for pictures of a place before (or without)
/// a mission in it. No player, no soldiers.
/// </summary>
public static class PlaceViews
{
    public const string Prefix = "view-";

    /// <summary>More areas than any scene has; a number past a scene's last area shows its overview.</summary>
    private const int MaxAreas = 8;

    public static void Register(EngineInstance engine)
    {
        foreach (string scene in SceneNames.LevelScenes)
        {
            string s = scene;
            engine.Scenes.Register(Prefix + s, _ => Build(engine, s, 0));
            for (int i = 1; i <= MaxAreas; i++)
            {
                int n = i;
                engine.Scenes.Register($"{Prefix}{s}-{n}", _ => Build(engine, s, n));
            }
        }
    }

    private static void Build(EngineInstance engine, string scene, int area)
    {
        var layout = LevelLayouts.For(scene);
        LevelScene.BuildPlace(engine, layout);
        var camera = LevelScene.OverviewCamera(layout);
        if (area >= 1 && area <= layout.Areas.Length)
        {
            var a = layout.Areas[area - 1];
            camera.Transform.SetPositionAndRotation(a.ViewPosition, MathEx.Euler(a.ViewPitch, a.ViewYaw, 0f));
            camera.Transform.SceneObject.Name = "AreaCamera " + a.Name;
        }
    }
}
