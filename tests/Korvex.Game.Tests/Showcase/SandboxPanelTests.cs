/*
 * Drives the sandbox's slider, toggle, text field and drop-down through replay scripts, and checks
 * both the widget and what it controls in the scene. Each test turns panel positions into click
 * coordinates, writes a script whose lines open with a frame number, and hands it to the engine's
 * input system. It then steps the engine in batches that end between two scripted events, so the
 * batch sizes and the script's frame numbers must be changed together.
 */
using System.Numerics;
using Korvex.Game.Showcase;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Tests.Showcase;

/// <summary>The sandbox's widgets driven the way a player drives them: by a replay through the input system.</summary>
public class SandboxPanelTests
{
    private const int Width = 1280, Height = 720;

    private static EngineInstance Sandbox(string replay)
    {
        var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true, ScreenWidth = Width, ScreenHeight = Height });
        ShowcaseScenes.Register(engine);
        // The replay reports the same 1280 by 720 screen the engine was built with. The drag in
        // the slider test is scaled from that width, so the two sizes have to agree.
        engine.GetSystem<InputSystem>().Backend = new ReplayInputBackend(ReplayScript.Parse(replay), () => (Width, Height));
        engine.LoadSceneNow(ShowcaseScenes.Sandbox);
        return engine;
    }

    private static string At(Vector2 inPanel)
    {
        var p = SandboxPanel.CanvasPoint(inPanel);
        // Invariant formatting keeps the decimal point a point under any culture; a decimal comma
        // would change the script's text.
        return FormattableString.Invariant($"{p.X} {p.Y}");
    }

    /// <summary>
    /// t runs from 0 at the slider's left edge to 1 at its right, at half its height. With 0.25 the
    /// point lies a quarter of the width in from SunSliderAt.
    /// </summary>
    private static Vector2 AlongSunSlider(float t) => SandboxPanel.SunSliderAt + new Vector2(SandboxPanel.SunSliderSize.X * t, SandboxPanel.SunSliderSize.Y * 0.5f);

    private static T Widget<T>(string name) where T : class => SceneObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void A_replay_presses_and_drags_the_sun_slider_and_the_sun_follows()
    {
        // A press a quarter along, then a drag by half the track's on-screen width (1280 / 1920 of its canvas width).
        float half = SandboxPanel.SunSliderSize.X * 0.5f * Width / 1920f;
        // The click on frame 5 leaves the pointer a quarter along, so the button pressed on frame
        // 20 takes hold there. The drag is split over two frames while the button is down.
        using var engine = Sandbox($"""
            5 click {At(AlongSunSlider(0.25f))}
            20 mouse_button_down left
            21 mouse_move {half / 2} 0
            22 mouse_move {half / 2} 0
            23 mouse_button_up left
            """);
        var slider = Widget<Slider>("Sun Slider");
        var sun = SceneObject.Find("Sun")!.Transform;

        // Ten frames cover the click but stop short of the drag. The next twenty end on frame 30,
        // after the release on 23.
        engine.StepFrames(10);
        Assert.Equal(0.25f, slider.NormalizedValue, 2);

        engine.StepFrames(20);
        Assert.Equal(0.75f, slider.NormalizedValue, 2);
        // The slider maps linearly to the sun's pitch: 0.25 from the click plus 0.5 from the drag
        // puts it three quarters of the way from SunMin to SunMax.
        float expected = SandboxPanel.SunMin + 0.75f * (SandboxPanel.SunMax - SandboxPanel.SunMin);
        Assert.Equal(expected, MathEx.Signed(MathEx.ToEuler(sun.Rotation).X), 1);
    }

    [Fact]
    public void A_replayed_click_on_the_toggle_stops_the_fountain_and_a_second_starts_it()
    {
        // The offset is added in panel units, before At converts the point, so it moves with the
        // panel's layout.
        var at = At(SandboxPanel.FountainAt + new Vector2(200f, 22f));
        using var engine = Sandbox($"10 click {at}\n30 click {at}\n");
        var fountain = Widget<ParticleSystem>(SandboxFountain.Name);

        // Twenty frames take in the click on frame 10 but not the one on 30, so the stopped
        // fountain is seen between the two.
        engine.StepFrames(20);
        Assert.False(fountain.IsEmitting);
        Assert.False(Widget<Toggle>("Fountain Toggle").IsOn);

        engine.StepFrames(20);
        Assert.True(fountain.IsEmitting);
    }

    [Fact]
    public void Typing_into_the_callsign_field_names_the_yard_and_does_not_fly_the_camera()
    {
        var field = At(SandboxPanel.CallsignAt + SandboxPanel.CallsignSize * 0.5f);
        // Shift is held only around the W, which is why the text must come out as a capital
        // followed by small letters.
        using var engine = Sandbox($"""
            5 click {field}
            10 key_down LEFT_SHIFT
            11 key_down W
            12 key_up W
            13 key_up LEFT_SHIFT
            14 key_down O
            15 key_up O
            16 key_down L
            17 key_up L
            18 key_down F
            19 key_up F
            """);
        // Eight frames are past the click on the field and before the first key on frame 10, so
        // this is where the camera stood before any typing.
        engine.StepFrames(8);
        var eye = SceneObject.Find(SandboxScene.CameraName)!.Transform.Position;

        engine.StepFrames(20);

        Assert.Equal("Wolf", Widget<InputField>("Callsign Field").Text);
        Assert.Equal(eye, SceneObject.Find(SandboxScene.CameraName)!.Transform.Position);
        Assert.Equal(SandboxControls.Greeting("Wolf"), SceneObject.Find("Panel")!.GetComponentsInChildrenText().First(t => t.StartsWith("Welcome", StringComparison.Ordinal)));
    }
}

public class SandboxQualityTests
{
    [Fact]
    public void The_quality_drop_down_picked_with_the_arrows_turns_the_shadows_off_and_leaves_the_camera_still()
    {
        var at = SandboxPanel.CanvasPoint(SandboxPanel.QualityAt + SandboxPanel.QualitySize * 0.5f);
        using var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        ShowcaseScenes.Register(engine);
        // The click opens the list on frame 5, two presses of UP move the choice, and ENTER takes
        // it. Each key is released before it is pressed again, so the two presses stay separate.
        engine.GetSystem<InputSystem>().Backend = new ReplayInputBackend(ReplayScript.Parse(FormattableString.Invariant($"""
            5 click {at.X} {at.Y}
            10 key_down UP
            11 key_up UP
            12 key_down UP
            13 key_up UP
            14 key_down ENTER
            15 key_up ENTER
            """)), () => (1280, 720));
        engine.LoadSceneNow(ShowcaseScenes.Sandbox);
        // Frame 8 lies between the click and the first arrow, so the list must be open already,
        // and the camera position is taken before any key.
        engine.StepFrames(8);
        Assert.True(SceneObject.Find("Quality Dropdown")!.GetComponent<Dropdown>()!.IsExpanded);
        var eye = SceneObject.Find(SandboxScene.CameraName)!.Transform.Position;

        engine.StepFrames(12);

        Assert.Equal(0, engine.Application.QualityLevel);
        Assert.False(engine.GetSystem<Engine.Rendering.RenderSystem>().Frame.ShadowsEnabled);
        Assert.Equal(eye, SceneObject.Find(SandboxScene.CameraName)!.Transform.Position);
    }
}

internal static class TextLookup
{
    /// <summary>
    /// The components are collected at the call, but Select is lazy: each text's value is read only
    /// when the caller enumerates the result.
    /// </summary>
    public static IEnumerable<string> GetComponentsInChildrenText(this SceneObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts.Select(t => t.Value);
    }
}
