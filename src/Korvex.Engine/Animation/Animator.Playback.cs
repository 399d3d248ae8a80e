/*
 * Runs each layer's state machine: which state plays, how far it has got and when it blends into
 * another. Tick calls AdvanceLayer per layer, which moves time on, queues the events passed, then
 * either carries a running blend forward or asks Choose for a transition and starts it through
 * Begin. Play and CrossFade from game code find their state with FindState and write the same
 * LayerPlayback entries, which EvaluatePose reads afterwards. Times are in cycles of the state,
 * not seconds.
 */
using Korvex.Engine.Animation.Runtime;

namespace Korvex.Engine.Animation;

// States, transitions and layer weights.
public sealed partial class Animator
{
    private const int StateWarningSalt = 0x5A17E;
    private const int LayerWarningSalt = 0x1A7E5;

    /// <summary>
    /// The first layer wins when names repeat. The -1 for no match, if handed on to Play or
    /// CrossFade, makes them search every layer.
    /// </summary>
    public int GetLayerIndex(string name)
    {
        var c = _compiled;
        if (c == null) return -1;
        for (int i = 0; i < c.Layers.Length; i++) if (c.Layers[i].Name == name) return i;
        return -1;
    }

    public string GetLayerName(int layer) => ValidLayer(layer) ? _compiled!.Layers[layer].Name : "";

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? _layers[layer].Weight : 0f;

    /// <summary>Weights are clamped to 0..1; the base layer always plays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!ValidLayer(layer) || layer == 0) return;
        _layers[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    private bool ValidLayer(int layer)
    {
        // As unsigned, a negative index becomes huge, so one comparison rejects both ends. Without
        // a controller _layers is empty and every index fails, which is why callers may use
        // _compiled! after this check.
        if ((uint)layer < (uint)_layers.Length) return true;
        WarnOnce(LayerWarningSalt + layer, $"Animator on '{Who}': layer {layer} does not exist");
        return false;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer)) return default;
        ref var p = ref _layers[layer];
        var s = _compiled!.Layers[layer].States[p.Current];
        return new AnimatorStateInfo(s, p.Time, s.Node.Length(_floats));
    }

    /// <summary>The state being blended into, or an empty info (hash 0) outside a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer) || !_layers[layer].InTransition) return default;
        ref var p = ref _layers[layer];
        var s = _compiled!.Layers[layer].States[p.Next];
        return new AnimatorStateInfo(s, p.NextTime, s.Node.Length(_floats));
    }

    public bool IsInTransition(int layer) => ValidLayer(layer) && _layers[layer].InTransition;

    /// <summary>
    /// Jumps to a state at once, cutting any blend. Layer -1 means the first layer that has the state.
    /// Without a time, a state already playing carries on and any other starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateHash, layer, normalizedTime, null);

    /// <summary>Blends into a state over <paramref name="seconds"/>, from its start unless a time is given.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(StringToHash(stateName), seconds, layer, normalizedTime, stateName);

    public void CrossFade(int stateHash, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(stateHash, seconds, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!FindState(hash, ref layer, name, out int state)) return;
        ref var p = ref _layers[layer];
        // Negative infinity stands for "no time given". During a blend this is false even for the
        // source state, so asking for that state drops the blend and restarts it at 0.
        bool carryOn = float.IsNegativeInfinity(normalizedTime) && p.Current == state && !p.InTransition;
        if (carryOn) return;
        p.Current = state;
        p.Time = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        p.Next = -1;
    }

    private void CrossFade(int hash, float seconds, int layer, float normalizedTime, string? name)
    {
        if (!FindState(hash, ref layer, name, out int state)) return;
        // Unlike Play, this restarts a state that is already playing. Non-finite seconds become 0,
        // which Begin treats as a jump.
        Begin(ref _layers[layer], state, float.IsFinite(seconds) ? seconds : 0f, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>
    /// Any negative layer means search: layer is then rewritten to the first one holding the state,
    /// so callers may index with it only after a true result.
    /// </summary>
    private bool FindState(int hash, ref int layer, string? name, out int state)
    {
        state = -1;
        var c = _compiled;
        if (c == null)
        {
            WarnOnce(0, $"Animator on '{Who}' has no controller");
            return false;
        }
        if (layer >= 0)
        {
            if (!ValidLayer(layer)) return false;
            state = c.FindState(layer, hash);
        }
        else
        {
            for (int i = 0; i < c.Layers.Length && state < 0; i++)
            {
                state = c.FindState(i, hash);
                if (state >= 0) layer = i;
            }
        }
        if (state >= 0) return true;
        WarnOnce(StateWarningSalt ^ hash, $"Animator on '{Who}': state '{name ?? "#" + hash}' could not be found");
        return false;
    }

    /// <summary>
    /// Without a length the state is swapped at once. Otherwise Current stays as the blend's
    /// source, and a target already being blended in is replaced.
    /// </summary>
    private static void Begin(ref LayerPlayback p, int state, float seconds, float offset)
    {
        if (seconds <= 0f)
        {
            p.Current = state;
            p.Time = offset;
            p.Next = -1;
            return;
        }
        p.Next = state;
        p.NextTime = offset;
        p.Elapsed = 0f;
        p.Duration = seconds;
    }

    /// <summary>
    /// Turns seconds into cycles: a step of 0.1 at speed 2 over a length of 0.5 gives 0.4. The
    /// animator's own speed is already in step. A negative speed parameter counts as 0, and a state
    /// without length stands still.
    /// </summary>
    private float Advance(AnimatorState s, float step)
    {
        float length = s.Node.Length(_floats);
        if (length <= 0f) return 0f;
        float speed = s.Speed;
        if (s.SpeedParameterIndex >= 0) speed *= MathF.Max(0f, _floats[s.SpeedParameterIndex]);
        return step * speed / length;
    }

    private void AdvanceLayer(int index, float step)
    {
        ref var p = ref _layers[index];
        var layer = _compiled!.Layers[index];
        var states = layer.States;
        var current = states[p.Current];
        // Kept because events and exit times are judged on the whole stretch played this frame,
        // not on its end point.
        float from = p.Time;
        p.Time += Advance(current, step);
        QueueEvents(current, from, p.Time);

        if (p.InTransition)
        {
            var next = states[p.Next];
            float nextFrom = p.NextTime;
            p.NextTime += Advance(next, step);
            QueueEvents(next, nextFrom, p.NextTime);
            p.Elapsed += step;
            // The destination has been advancing all along, so its time is carried over as it is.
            // With a duration of 0.15 and steps of 0.1, the blend ends on the second frame.
            if (p.Elapsed >= p.Duration)
            {
                p.Current = p.Next;
                p.Time = p.NextTime;
                p.Next = -1;
            }
            // No transition is looked for while blending, nor in the frame the blend ends.
            return;
        }

        var fired = Choose(layer, current, from, p.Time);
        if (fired == null) return;
        ConsumeTriggers(fired);
        Begin(ref p, fired.Destination.Index, fired.Duration, fired.Offset);
    }

    /// <summary>The first transition that may fire this frame: any-state ones first, then the state's own, each in authored order.</summary>
    private AnimatorTransition? Choose(AnimatorLayer layer, AnimatorState current, float from, float to)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would keep restarting the state it leads
            // to.
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Ready(t, current, from, to)) return t;
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Ready(own[i], current, from, to)) return own[i];
        }
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorState source, float from, float to)
    {
        if (t.HasExitTime)
        {
            float e = t.ExitTime;
            // With e = 0.75, going from 2.7 to 2.8 lifts the floor from 1 to 2 and counts; 2.8 to
            // 2.9 does not, so conditions failing in that frame wait a cycle. In the other case
            // the test stays true once reached.
            bool reached = source.Loops && e < 1f
                ? MathF.Floor(to - e) > MathF.Floor(from - e) // passed that fraction of a cycle this frame
                : to >= e;
            if (!reached) return false;
        }
        // All conditions must hold; an empty list passes.
        var checks = t.Checks;
        for (int i = 0; i < checks.Length; i++)
        {
            if (!Holds(checks[i])) return false;
        }
        return true;
    }

    private bool Holds(in ConditionCheck c)
    {
        // One parameter index serves all the typed arrays, and triggers live in _bools. Equality
        // tests cut the threshold to a whole number, so 2.9 compares as 2.
        int s = c.Parameter;
        return c.Mode switch
        {
            AnimatorConditionMode.If => _bools[s],
            AnimatorConditionMode.IfNot => !_bools[s],
            AnimatorConditionMode.Greater => (c.Type == AnimatorParameterType.Int ? _ints[s] : _floats[s]) > c.Threshold,
            AnimatorConditionMode.Less => (c.Type == AnimatorParameterType.Int ? _ints[s] : _floats[s]) < c.Threshold,
            AnimatorConditionMode.Equals => _ints[s] == (int)c.Threshold,
            _ => _ints[s] != (int)c.Threshold,
        };
    }

    /// <summary>A trigger is spent by the transition it fires; triggers nothing used stay set until reset.</summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        var checks = t.Checks;
        for (int i = 0; i < checks.Length; i++)
        {
            // Layers advance in order over the same _bools, so a trigger spent by a lower layer is
            // already false for those above in the same frame.
            if (checks[i].Type == AnimatorParameterType.Trigger) _bools[checks[i].Parameter] = false;
        }
    }
}
