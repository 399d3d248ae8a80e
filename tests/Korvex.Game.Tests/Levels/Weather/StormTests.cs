using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Levels.Weather;
using Korvex.Game.Showcase;

namespace Korvex.Game.Tests.Levels.Weather;

public class StormTests : GameTest
{
    // The airbase's view: its storm's lightning flares the light and gives it back exactly, the thunder follows
    // every strike, and the rain falls round the eye wherever it stands.
    [Fact]
    public void Lightning_flares_the_light_and_restores_it_and_the_rain_keeps_over_the_eye()
    {
        var engine = NewEngine();
        PlaceViews.Register(engine);
        engine.LoadSceneNow(PlaceViews.Prefix + "Airbase");
        engine.StepFrames(2);
        var s = engine.GetSystem<RenderSystem>().Settings;
        float ambient = s.AmbientIntensity;
        var horizon = s.SkyHorizonColor;
        var flashes = SceneObject.FindObjectOfType<LightningFlashes>()!;
        var rain = SceneObject.FindObjectOfType<RainCurtain>()!;

        float brightest = ambient;
        int strikes = 0;
        int lastLit = -1000;
        bool heard = false;
        for (int i = 0; i < 60 * 60; i++)
        {
            engine.StepFrames(1);
            brightest = MathF.Max(brightest, s.AmbientIntensity);
            // A strike flickers two or three times within half a second: one strike, not three.
            if (flashes.Flash > 0f)
            {
                if (i - lastLit > 30) strikes++;
                lastLit = i;
            }
            heard |= flashes.thunder!.IsPlaying;
        }
        // A minute of a storm striking every twelve seconds or so, each flare brighter by most of the boost.
        Assert.InRange(strikes, 3, 10);
        Assert.True(brightest > ambient * (1f + LightningFlashes.AmbientBoost * 0.8f), $"the brightest flash was {brightest} over {ambient}");
        Assert.True(heard, "no thunder after the strikes");
        engine.StepUntil(() => flashes.Flash == 0f, 60);
        Assert.Equal(ambient, s.AmbientIntensity);
        Assert.Equal(horizon, s.SkyHorizonColor);

        Camera.Main!.Transform.Position = new Vector3(-30f, 1.7f, 40f);
        engine.StepFrames(90);
        Assert.Equal(new Vector3(-30f, 1.7f + RainCurtain.Height, 40f), rain.Transform.Position);
        Assert.InRange(rain.Drops!.ParticleCount, 800, 1600);
        Assert.All(rain.Drops.Particles.ToArray(), p => Assert.True(Vector2.Distance(new(p.Position.X, p.Position.Z), new(-30f, 40f)) < 30f));

        // Into hangar four: no rain under its roof, and it comes back out on the apron.
        Camera.Main.Transform.Position = new Vector3(30f, 1.7f, -30f);
        engine.StepFrames(2);
        Assert.True(rain.Sheltered);
        Assert.Equal(0, rain.Drops.ParticleCount);
        Camera.Main.Transform.Position = new Vector3(30f, 1.7f, 0f);
        engine.StepFrames(60);
        Assert.False(rain.Sheltered);
        Assert.True(rain.Drops.ParticleCount > 500);
    }
}
