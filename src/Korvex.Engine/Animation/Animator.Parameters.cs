namespace Korvex.Engine.Animation;

// Parameters: by name (hashed on the spot, no allocation) or by a hash kept by the caller.
public sealed partial class Animator
{
    // One slot per controller parameter; only the array of the parameter's own type carries meaning.
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();
    private HashSet<int>? _warned;

    private void ResetParameters()
    {
        var ps = _compiled?.Parameters ?? Array.Empty<AnimatorParameter>();
        if (_floats.Length != ps.Length)
        {
            _floats = new float[ps.Length];
            _ints = new int[ps.Length];
            _bools = new bool[ps.Length];
        }
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            _floats[i] = p.Type == AnimatorParameterType.Float ? p.DefaultValue : 0f;
            _ints[i] = p.Type == AnimatorParameterType.Int ? (int)p.DefaultValue : 0;
            _bools[i] = p.Type == AnimatorParameterType.Bool && p.DefaultValue != 0f;
        }
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTriggerValue(id, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    /// <summary>A bool's value, or whether a trigger is set and not yet consumed.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    public bool HasParameter(string name) => Find(StringToHash(name), AnimatorParameterType.Float, null, warn: false) >= 0;

    private void SetFloat(int id, float value, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Float, name);
        if (slot < 0) return;
        // A NaN from a zero-length vector upstream must not freeze the blend tree.
        if (!float.IsFinite(value)) value = 0f;
        if (IsInt(slot)) _ints[slot] = (int)value;
        else _floats[slot] = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Int, name);
        if (slot < 0) return;
        if (IsInt(slot)) _ints[slot] = value;
        else _floats[slot] = value;
    }

    private void SetBool(int id, bool value, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Bool, name);
        if (slot >= 0) _bools[slot] = value;
    }

    private void SetTriggerValue(int id, bool value, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Trigger, name);
        if (slot >= 0) _bools[slot] = value;
    }

    private float GetFloat(int id, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Float, name);
        return slot < 0 ? 0f : IsInt(slot) ? _ints[slot] : _floats[slot];
    }

    private int GetInteger(int id, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Int, name);
        return slot < 0 ? 0 : IsInt(slot) ? _ints[slot] : (int)_floats[slot];
    }

    private bool GetBool(int id, string? name)
    {
        int slot = Find(id, AnimatorParameterType.Bool, name);
        return slot >= 0 && _bools[slot];
    }

    /// <summary>
    /// The slot of a parameter of that type, or -1 after one warning line per animator and name: a
    /// misspelt name in a per-frame call must not bury the log.
    /// </summary>
    private int Find(int hash, AnimatorParameterType type, string? name, bool warn = true)
    {
        var c = _compiled;
        if (c == null)
        {
            if (warn) WarnOnce(0, $"Animator on '{Who}' has no controller");
            return -1;
        }
        if (!c.ParameterByHash.TryGetValue(hash, out int slot))
        {
            if (warn) WarnOnce(hash, $"Animator on '{Who}': parameter '{name ?? "#" + hash}' does not exist");
            return -1;
        }
        var actual = c.Parameters[slot].Type;
        // Numbers cross over (the hurt reactions write a float through the whole-number setter); a bool
        // read of a trigger tells whether it is still set.
        bool fits = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)
            || IsNumber(type) && IsNumber(actual);
        if (!warn) return slot;
        if (!fits)
        {
            WarnOnce(hash, $"Animator on '{Who}': parameter '{c.Parameters[slot].Name}' is a {actual}, not a {type}");
            return -1;
        }
        return slot;
    }

    private static bool IsNumber(AnimatorParameterType t) => t is AnimatorParameterType.Float or AnimatorParameterType.Int;

    private bool IsInt(int slot) => _compiled!.Parameters[slot].Type == AnimatorParameterType.Int;

    private void WarnOnce(int key, string text)
    {
        _warned ??= new HashSet<int>();
        if (!_warned.Add(key)) return;
        if (OwnerOrNull != null) Engine.Log.Warning(text);
    }
}
