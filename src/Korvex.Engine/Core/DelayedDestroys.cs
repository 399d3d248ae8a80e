/*
 * Holds destroy requests until game time reaches their due time, then hands them to
 * SceneObject.Destroy, ahead of the frame's removal step.
 */
namespace Korvex.Engine.Core;

/// <summary>Destroys requested with a delay, counted in scaled seconds.</summary>
internal sealed class DelayedDestroys
{
    private readonly EngineInstance _engine;
    private readonly List<(SceneObject? obj, Component? comp, float due)> _pending = new();

    public DelayedDestroys(EngineInstance engine) => _engine = engine;

    public void Add(SceneObject? obj, Component? comp, float delay) =>
        _pending.Add((obj, comp, _engine.Time.GameTime + delay));

    public void Run()
    {
        if (_pending.Count == 0) return;
        float now = _engine.Time.GameTime;
        // Walking backwards lets RemoveAt shift only entries already visited; requests due
        // together are therefore handed over last added first.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var (obj, comp, due) = _pending[i];
            if (due > now) continue;
            _pending.RemoveAt(i);
            if (obj != null) SceneObject.Destroy(obj);
            else if (comp != null) SceneObject.Destroy(comp);
        }
    }
}
