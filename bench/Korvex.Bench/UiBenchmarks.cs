/*
 * Builds one engine with a scripted mouse and a full canvas in Setup, then measures a single frame
 * at a time. Each Frame call moves the mouse a step and advances the same engine, so the pointer's
 * path carries on from call to call. The scripted backend is put in place before the first step,
 * so the real mouse plays no part.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Bench;

/// <summary>
/// One frame of a menu-sized interface: a screen of 40 buttons with labels, 4 sliders and a scroll list
/// of 30 rows, with the mouse moving over it (layout, ray casts, routing, drawing). Goal: nothing
/// allocated once the screen has settled.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private EngineInstance _engine = null!;
    private ScriptedInputBackend _mouse = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        _mouse = new ScriptedInputBackend(1280, 720);
        _engine.GetSystem<InputSystem>().Backend = _mouse;
        var canvas = UiFactory.CreateCanvas();
        for (int i = 0; i < 40; i++)
        {
            // Eight columns 180 apart and five rows 90 apart: button 13 is in column 5, row 1, at
            // (200, 310).
            var b = UiFactory.CreateUiObject($"b{i}", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(-700 + (i % 8) * 180, 400 - (i / 8) * 90), new Vector2(160, 70));
            UiFactory.AddImage(b, Color.Gray).CornerRadius = 6;
            b.AddComponent<Button>();
            UiFactory.AddText(UiFactory.CreateUiObject("label", b.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 60)), $"Button {i}", 22);
        }
        for (int i = 0; i < 4; i++)
        {
            var s = UiFactory.CreateUiObject($"s{i}", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(-500, -100 - i * 60), new Vector2(400, 30));
            UiFactory.AddImage(s, Color.Gray);
            var fill = UiFactory.CreateUiObject("fill", s.Transform);
            UiFactory.Stretch(UiFactory.Rect(fill));
            UiFactory.AddImage(fill, Color.Green);
            var slider = s.AddComponent<Slider>();
            slider.FillRect = UiFactory.Rect(fill);
            // Starts the four sliders at 0, 0.25, 0.5 and 0.75.
            slider.Value = 0.25f * i;
        }
        var view = UiFactory.CreateUiObject("view", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(500, -250), new Vector2(500, 400));
        UiFactory.AddImage(view, new Color(0, 0, 0, 0.5f));
        view.AddComponent<RectMask2D>();
        var content = UiFactory.CreateUiObject("content", view.Transform);
        var crt = UiFactory.Rect(content);
        // Anchored along the top edge of the view, with its pivot there too, so the rows are
        // placed downwards from y 0.
        crt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        crt.Pivot = new Vector2(0.5f, 1);
        // 30 rows of 50 make 1500, well over the view's 400, so there is something to scroll. The
        // row loop below uses the same 50 as its pitch; change both together.
        crt.SizeDelta = new Vector2(0, 30 * 50);
        crt.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < 30; i++)
        {
            var row = UiFactory.CreateUiObject($"row{i}", content.Transform, new Vector2(0.5f, 1), new Vector2(0, -25 - 50 * i), new Vector2(480, 44));
            UiFactory.AddImage(row, Color.Gray);
            UiFactory.AddText(UiFactory.CreateUiObject("t", row.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 40)), $"Mission {i + 1}", 22);
        }
        view.AddComponent<ScrollRect>().Content = crt;
        _engine.StepFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Sweep the pointer across the buttons so enter and exit are routed every few frames.
        _frame++;
        // x stays within 100 to 1179 and y within 100 to 599, inside the 1280x720 screen. Frame
        // 200 gives (420, 200). The two cycles, 1080 and 500 frames long, line up again after
        // 27,000 frames.
        _mouse.SetMousePosition(100 + (_frame * 7) % 1080, 100 + (_frame * 3) % 500);
        _engine.Step(1f / 60f);
    }
}
