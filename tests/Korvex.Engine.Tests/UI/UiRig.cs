using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

/// <summary>
/// A fresh engine with a window of the given size and a scripted mouse. Pointer helpers take window
/// pixels as the player sees them (origin top-left, y down); one <see cref="Frame"/> is one engine step.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public UiRig(int width = 1920, int height = 1080)
    {
        Engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true, ScreenWidth = width, ScreenHeight = height });
        Devices = new ScriptedInputBackend(width, height);
        Engine.GetSystem<InputSystem>().Backend = Devices;
        Ui = Engine.GetSystem<UiSystem>();
    }

    public EngineInstance Engine { get; }
    public ScriptedInputBackend Devices { get; }
    public UiSystem Ui { get; }

    public void Frame(int n = 1) => Engine.StepFrames(n, Dt);

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0) => UiFactory.CreateCanvas(name, sortingOrder);

    /// <summary>An image of <paramref name="size"/> anchored (and pivoted) at the centre of its parent.</summary>
    public Image Box(string name, Transform parent, Vector2 anchoredPosition, Vector2 size, Color? color = null)
    {
        var obj = UiFactory.CreateUiObject(name, parent, new Vector2(0.5f, 0.5f), anchoredPosition, size);
        return UiFactory.AddImage(obj, color ?? Color.White);
    }

    public void MoveTo(float x, float y)
    {
        var p = Engine.GetSystem<InputSystem>().Current.MousePosition;
        Devices.MoveMouse(x - p.X, y - p.Y);
    }

    /// <summary>Moves there, presses, releases: three frames, as a hand would.</summary>
    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Frame();
        Devices.ButtonDown(0);
        Frame();
        Devices.ButtonUp(0);
        Frame();
    }

    /// <summary>Presses at the start, moves in <paramref name="steps"/> frames to the end, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        MoveTo(from.X, from.Y);
        Frame();
        Devices.ButtonDown(0);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
            Frame();
        }
        Devices.ButtonUp(0);
        Frame();
    }

    public void Dispose() => Engine.Dispose();
}
