/*
 * Runs an action's per-frame state machine. Evaluate reads every resolved binding, keeps the
 * strongest, updates the pressed state with separate press and release thresholds, then moves
 * Phase according to Type through Start, Perform and Cancel. Those three set Phase before calling
 * Raise, so handlers already see the new state. Handlers run inside Evaluate and may disable the
 * action, which is why Enabled is tested again between steps.
 */
using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Input;

public sealed partial class InputAction
{
    private Vector2 _value;
    private float _magnitude;
    private bool _pressed;
    /// <summary>
    /// While set, Evaluate discards input until every binding reads zero.
    /// </summary>
    private bool _holdUntilRest;
    /// <summary>
    /// Frame numbers of the latest press, release and perform; -1 means none since the last reset.
    /// </summary>
    private int _pressedFrame = -1;
    private int _releasedFrame = -1;
    private int _performedFrame = -1;

    /// <summary>
    /// Without a system this is -2, which can't equal the -1 of an event that has not happened.
    /// </summary>
    private int CurrentFrame => Map.System?.SampleCount ?? -2;

    private InputTuning Tuning => Map.System?.Tuning ?? InputTuning.Default;

    /// <summary>
    /// Raises no events and leaves Phase and _holdUntilRest as they are.
    /// </summary>
    private void ResetState()
    {
        _value = Vector2.Zero;
        _magnitude = 0;
        _pressed = false;
        _pressedFrame = _releasedFrame = _performedFrame = -1;
    }

    /// <summary>
    /// Measures the bindings as Evaluate does, but changes no state and raises nothing.
    /// </summary>
    private float StrongestMagnitude(DeviceState state, DeviceState lastFrame)
    {
        float strongest = 0;
        for (int i = 0; i < _resolved.Length; i++)
        {
            var v = _resolved[i].Read(state, lastFrame, Tuning, _processors);
            strongest = MathF.Max(strongest, ValueDimension == 2 ? v.Length() : MathF.Abs(v.X));
        }
        return strongest;
    }

    /// <summary>Once per frame, after the devices were sampled. Allocates nothing.</summary>
    internal void Evaluate(DeviceState state, DeviceState lastFrame, int frame)
    {
        if (!Enabled) return;
        Vector2 best = Vector2.Zero;
        float bestMagnitude = 0;
        var resolved = _resolved;
        var tuning = Tuning;
        for (int i = 0; i < resolved.Length; i++)
        {
            var v = resolved[i].Read(state, lastFrame, tuning, _processors);
            float m = ValueDimension == 2 ? v.Length() : MathF.Abs(v.X);
            // Strictly greater, so on a tie the earlier binding wins, and with everything at rest
            // the value stays zero.
            if (m > bestMagnitude)
            {
                bestMagnitude = m;
                best = v;
            }
        }

        if (_holdUntilRest)
        {
            // Held when the action came on: ignored until let go, so the click that resumed the game
            // does not also fire the gun.
            if (bestMagnitude > 0) return;
            _holdUntilRest = false;
        }

        // Kept so the cases below can tell whether the value changed this frame.
        var previous = _value;
        _value = ValueDimension == 2 ? best : new Vector2(best.X, 0);
        _magnitude = bestMagnitude;

        bool justPressed = false;
        // Between the two thresholds the state holds: with a press point of 0.5 and a release
        // point of 0.4, a trigger wavering around 0.45 neither presses nor releases.
        if (!_pressed && _magnitude >= PressPoint)
        {
            _pressed = true;
            _pressedFrame = frame;
            justPressed = true;
        }
        else if (_pressed && _magnitude < ReleasePoint)
        {
            _pressed = false;
            _releasedFrame = frame;
        }

        switch (Type)
        {
            case InputActionType.Button:
                // Any movement starts a button, but only crossing the press point performs it. A
                // light pull that is let go therefore raises Started and Canceled without
                // Performed.
                if (Phase == InputActionPhase.Waiting && _magnitude > 0) Start();
                if (justPressed && Enabled) Perform(frame);
                // Waits for full rest, not just the release point, so a trigger eased back partway
                // and pressed again performs twice within one start.
                if (_magnitude == 0 && Phase is InputActionPhase.Started or InputActionPhase.Performed) Cancel();
                break;
            case InputActionType.Value:
                if (_magnitude > 0)
                {
                    if (Phase == InputActionPhase.Waiting)
                    {
                        Start();
                        if (Enabled) Perform(frame);
                    }
                    else if (_value != previous) Perform(frame);
                }
                else if (Phase is InputActionPhase.Started or InputActionPhase.Performed) Cancel();
                break;
            default:
                // Other types perform on every change, including the return to zero, and never
                // raise Started or Canceled.
                if (_value != previous) Perform(frame);
                break;
        }
    }

    private void Start()
    {
        Phase = InputActionPhase.Started;
        Raise(Started, InputActionPhase.Started);
    }

    private void Perform(int frame)
    {
        Phase = InputActionPhase.Performed;
        _performedFrame = frame;
        Raise(Performed, InputActionPhase.Performed);
    }

    private void Cancel()
    {
        // Phase goes straight back to Waiting, so Canceled is seen only in the context handed to
        // handlers.
        Phase = InputActionPhase.Waiting;
        Raise(Canceled, InputActionPhase.Canceled);
    }

    private void Raise(Action<InputActionContext>? handlers, InputActionPhase phase)
    {
        if (handlers == null) return;
        var context = new InputActionContext(this, phase);
        var engine = Map.System?.Engine;
        // With no engine there is no log to write to, so the exception reaches the caller, as it
        // does when the engine asks for rethrowing.
        if (engine == null || engine.RethrowComponentErrors)
        {
            handlers(context);
            return;
        }
        try
        {
            handlers(context);
        }
        catch (Exception e)
        {
            // One faulty handler must not stall input for the rest of the game.
            engine.Log.Fault($"{FullName} {phase} handler", e);
        }
    }
}
