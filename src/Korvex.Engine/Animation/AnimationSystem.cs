using Korvex.Engine.Core;

namespace Korvex.Engine.Animation;

/// <summary>
/// Step 6 of the frame: every enabled animator on an active object advances, poses its bones,
/// hands over root motion and fires its events, in the order the animators were enabled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly CallList _animators = new(static c => ((Animator)c).SystemSlot, static (c, i) => ((Animator)c).SystemSlot = i);

    // Animators run before the timeline directors (Order 110) so that a cut-scene's tracks win.
    public override int Order => 100;

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    protected internal override void AnimationPhase(float deltaTime)
    {
        // An animator enabled by an event during the pass starts next frame.
        var list = _animators;
        int n = list.Count;
        int i = 0;
        while (i < n)
        {
            Animator? a = null;
            try
            {
                for (; i < n; i++)
                {
                    a = list[i] as Animator;
                    a?.Tick(deltaTime);
                }
            }
            catch (Exception e) when (!Engine.RethrowComponentErrors)
            {
                Engine.Log.Fault(a, e);
                i++;
            }
        }
        list.Compact();
    }
}
