using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Enemies;

/// <summary>
/// Which muzzle flashes light the yard. A flash's lamp costs every pixel it reaches on the software renderer,
/// and thirty soldiers in a fire fight keep a dozen flashes showing at once; only the few nearest the camera
/// light up, the rest show their star alone. A nearer flash takes the lamp of the farthest one showing.
/// </summary>
public sealed class MuzzleLights : EngineSystem
{
    /// <summary>Three: a burst beside the player still lights his cover; more are not seen on the far side of the yard.</summary>
    public const int MaxLit = 3;

    private readonly Light?[] _lit = new Light?[MaxLit];
    private readonly float[] _distances = new float[MaxLit];

    /// <summary>Lights <paramref name="lamp"/> when it is among the nearest flashes showing; otherwise leaves it dark.</summary>
    public void Show(Light lamp)
    {
        // Dynamic lighting off: every flash shows its star alone, the soldiers' as the player's own.
        if (Core.GameManager.HasInstance && !Core.GameManager.Instance.gss.dynamicLighting)
        {
            Hide(lamp);
            return;
        }
        var camera = Camera.Main;
        float d = camera != null ? System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, lamp.Transform.Position) : 0f;
        int slot = -1;
        for (int i = 0; i < MaxLit; i++)
        {
            if (_lit[i] == lamp) return;
            // A lamp whose soldier fell mid-flash (or was removed) holds its slot no longer.
            if (_lit[i] is not { IsActiveAndEnabled: true }) { slot = i; break; }
            if (_distances[i] > d && (slot < 0 || _distances[i] > _distances[slot])) slot = i;
        }
        if (slot < 0)
        {
            lamp.Enabled = false;
            return;
        }
        if (_lit[slot] is { IsDestroyed: false } farther) farther.Enabled = false;
        _lit[slot] = lamp;
        _distances[slot] = d;
        lamp.Enabled = true;
    }

    public void Hide(Light lamp)
    {
        lamp.Enabled = false;
        for (int i = 0; i < MaxLit; i++)
        {
            if (_lit[i] == lamp) _lit[i] = null;
        }
    }

    protected override void SceneChanged() => Array.Clear(_lit);
}
