using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// Watches right-half touches and keeps a smoothed look value; both values exactly 0 tell the aim assist that
/// nobody is looking around. Class-wide: they survive scene changes and decay towards the latest movement.
/// </summary>
public sealed class TouchpadSimulation : Behaviour
{
    public static float MouseX;
    public static float MouseY;
    public Vector2 touchPos;
    private int _trackedFinger;

    protected override void Start()
    {
        touchPos = Vector2.Zero;
        if (GameManager.HasInstance) GameManager.Instance.freezeInput = false;
    }

    protected override void Update()
    {
        if (GameManager.HasInstance && GameManager.Instance.freezeInput) return;
        float sensitivity = GameManager.HasInstance ? GameManager.Instance.gss.sensitivity : 0.5f;
        float t = Math.Clamp(Time.DeltaTime * 8f, 0f, 1f);
        MouseX = (MouseX + (touchPos.X - MouseX) * t) * 0.25f * sensitivity;
        MouseY = (MouseY + (touchPos.Y - MouseY) * t) * 0.25f * sensitivity;
        // The decay never reaches zero in floats on its own; below a thousandth of a pixel it is rest.
        if (MathF.Abs(MouseX) < 1e-3f) MouseX = 0f;
        if (MathF.Abs(MouseY) < 1e-3f) MouseY = 0f;

        var input = Engine.GetSystem<InputSystem>();
        int half = Engine.Application.ScreenWidth / 2;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Position.X > half)
            {
                _trackedFinger = touch.FingerId;
                touchPos = touch.Phase == TouchPhase.Moved ? touch.DeltaPosition : Vector2.Zero;
            }
            else if (touch.FingerId == _trackedFinger) touchPos = Vector2.Zero;
        }
        if (input.TouchCount == 0) touchPos = Vector2.Zero;
    }
}
