using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Engine.Timeline;
using Korvex.Engine.UI.Events;
using Korvex.Game.Audio;
using Korvex.Game.Content.Opening;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// "OpeningDemo": the landing craft running in to Pier 9 at dusk and putting its squad ashore, played by the
/// scene's director from <see cref="LandingTimeline"/>, with <see cref="CutSceneHandler"/> on the director's object.
/// </summary>
public static class OpeningDemoScene
{
    /// <summary>The level scene the cut-scene films.</summary>
    public const string Scene = "Harbor";

    public static void Build(EngineInstance engine, LevelLayout harbor)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        LevelScene.BuildPlace(engine, WithLandingGap(harbor));
        SeaAir(engine.GetSystem<RenderSystem>().Settings);
        var front = HarbourFront.Build(harbor.GroundSize);

        var audio = GameAudio.Of(engine);
        var craft = LandingCraft.Build();
        var ramp = craft.Transform.Find(LandingCraft.RampName)!.SceneObject;
        var troopers = new SceneObject[SquadWalk.Count];
        for (int i = 0; i < troopers.Length; i++)
        {
            var look = i % 3 == 2 ? SoldierLook.Urban : SoldierLook.Woodland;
            troopers[i] = Trooper.Build($"Trooper {i + 1}", look);
            troopers[i].Transform.SetParent(craft.Transform, false);
            troopers[i].Transform.LocalPosition = SquadWalk.Spot(i);
        }
        var overlay = LandingOverlay.Build();

        var stage = new SceneObject("CutScene");
        var cast = new LandingCast
        {
            Craft = craft,
            Ramp = ramp,
            Wake = craft.Transform.Find(LandingCraft.WakeName)!.SceneObject,
            Troopers = troopers,
            Title = overlay.Title,
            Crests = front.Transform.Find(HarbourFront.CrestsName)!.SceneObject,
            // The diesel and the ramp are heard from where they are: faint from the water, loud in the well deck.
            Engine = Source(craft, audio, "Sfx", spatial: 1f, minDistance: 8f, loop: true),
            RampSound = Source(ramp, audio, "Sfx", spatial: 0.7f, minDistance: 10f, loop: false),
            Waves = Source(stage, audio, "Ambience", spatial: 0f, minDistance: 1f, loop: true),
            Music = Source(stage, audio, "Music", spatial: 0f, minDistance: 1f, loop: false),
        };
        var director = stage.AddComponent<Director>();
        LandingTimeline.Direct(director, cast, audio);
        var handler = stage.AddComponent<CutSceneHandler>();
        handler.skipButton = overlay.Skip.SceneObject;
        overlay.Skip.OnClick.AddListener(handler.DemoSkipped);
    }

    /// <summary>
    /// The place as the level has it, but for an opening in the quay's parapet where the ramp comes down: the
    /// level's player starts on the landing behind it, the cut-scene's squad has to get there.
    /// </summary>
    internal static LevelLayout WithLandingGap(LevelLayout layout)
    {
        const float gap = 10f;
        var parts = new List<LevelPart>(layout.Parts.Length + 1);
        foreach (var p in layout.Parts)
        {
            bool quayWall = p.Kind == PartKind.Wall && p.Yaw == 0f && p.Z < HarbourFront.QuayEdge + 2f && MathF.Abs(p.X) < gap;
            if (!quayWall)
            {
                parts.Add(p);
                continue;
            }
            float left = p.X - p.Width * 0.5f, right = p.X + p.Width * 0.5f;
            float w1 = -gap * 0.5f - left, w2 = right - gap * 0.5f;
            if (w1 > 0f) parts.Add(p with { X = left + w1 * 0.5f, Width = w1 });
            if (w2 > 0f) parts.Add(p with { X = gap * 0.5f + w2 * 0.5f, Width = w2 });
        }
        return layout with { Parts = parts.ToArray() };
    }

    // Over open water the haze lies thinner than in the streets: the harbour shows from the channel.
    private static void SeaAir(RenderSettings settings)
    {
        settings.FogStartDistance = MathF.Max(settings.FogStartDistance, 45f);
        settings.FogEndDistance = MathF.Max(settings.FogEndDistance, 230f);
    }

    private static AudioSource Source(SceneObject o, GameAudio audio, string group, float spatial, float minDistance, bool loop)
    {
        var s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Loop = loop;
        s.SpatialBlend = spatial;
        s.MinDistance = minDistance;
        s.OutputGroup = audio.Group(group);
        return s;
    }
}
