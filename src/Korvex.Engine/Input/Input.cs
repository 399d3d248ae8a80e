using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Input;

/// <summary>
/// The classic input queries for game code, answered by the current engine's <see cref="InputSystem"/>.
/// Positions are pixels from the bottom-left corner with y up, as classic engines report them.
/// </summary>
public static class Input
{
    private static InputSystem S => EngineInstance.Current.GetSystem<InputSystem>();

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;

    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);

    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseDelta => S.MouseDelta;
    public static Vector2 MouseScrollDelta => S.MouseScrollDelta;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>Text typed this frame. PERF: allocates a string; per-frame readers use <see cref="InputSystem.TypedText"/>.</summary>
    public static string InputString => S.TypedText.ToString();

    public static bool GamepadConnected => S.GamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => S.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => S.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => S.GetGamepadButtonUp(button);
    public static Vector2 LeftStick => S.LeftStick;
    public static Vector2 RightStick => S.RightStick;
    public static float LeftTrigger => S.LeftTrigger;
    public static float RightTrigger => S.RightTrigger;
}
