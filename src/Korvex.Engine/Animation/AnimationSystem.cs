using Korvex.Engine.Core;

namespace Korvex.Engine.Animation;

/// <summary>
/// Step 6 of the frame: every enabled animator on an active object advances, poses its bones,
/// hands over root motion and fires its events, in the order the animators were enabled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    // Animators run before the timeline directors (Order 110) so that a cut-scene's tracks win.
    public override int Order => 100;

    private Animator?[] _items = new Animator?[64];
    private int _count;
    private bool _holes;

    public int AnimatorCount { get; private set; }

    internal void Add(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        a.SystemSlot = _count;
        _items[_count++] = a;
        AnimatorCount++;
    }

    internal void Remove(Animator a)
    {
        int slot = a.SystemSlot;
        if (slot < 0) return;
        _items[slot] = null;
        a.SystemSlot = -1;
        _holes = true;
        AnimatorCount--;
    }

    protected internal override void AnimationPhase(float deltaTime)
    {
        // An animator enabled by an event during the pass starts next frame.
        int n = _count;
        int i = 0;
        while (i < n)
        {
            Animator? a = null;
            try
            {
                for (; i < n; i++)
                {
                    a = _items[i];
                    a?.Tick(deltaTime);
                }
            }
            catch (Exception e) when (!Engine.RethrowComponentErrors)
            {
                Engine.Log.Error($"{a}: {e.GetType().Name}: {e.Message}");
                i++;
            }
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var a = _items[r];
            if (a == null) continue;
            _items[w] = a;
            a.SystemSlot = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
