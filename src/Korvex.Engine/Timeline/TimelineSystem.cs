using Korvex.Engine.Animation;
using Korvex.Engine.Core;

namespace Korvex.Engine.Timeline;

/// <summary>Step 6 of the frame, after the animators: every enabled director advances its timeline.</summary>
public sealed class TimelineSystem : EngineSystem
{
    private readonly CallList _directors = new(static c => ((Director)c).SystemSlot, static (c, i) => ((Director)c).SystemSlot = i);

    /// <summary>After <see cref="AnimationSystem"/> (100): a timeline's animation tracks override the animators.</summary>
    public override int Order => 110;

    internal void Add(Director d) => _directors.Add(d);
    internal void Remove(Director d) => _directors.Remove(d);

    protected internal override void AnimationPhase(float deltaTime)
    {
        float unscaled = Engine.Time.UnscaledDeltaTime;
        int n = _directors.Count;
        for (int i = 0; i < n; i++)
        {
            if (_directors[i] is not Director d) continue;
            try
            {
                d.Tick(d.UseUnscaledTime ? unscaled : deltaTime);
            }
            catch (Exception e) when (!Engine.RethrowComponentErrors)
            {
                Engine.Log.Fault(d, e);
            }
        }
        _directors.Compact();
    }
}
