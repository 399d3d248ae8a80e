using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// The random path of a shake: <c>vibrato</c> jolts, then home. Each jolt heads roughly back the way
/// the last one came, turned by up to the randomness in degrees, and (with fade-out) is smaller than
/// the last. Jolts are drawn from the engine's seeded random source as the playhead reaches them,
/// so a shake needs no buffer and a replay shakes the same way.
/// </summary>
internal sealed class ShakePath
{
    private int _segment = -1;
    private Vector3 _from, _to, _direction;

    public void Reset() => _segment = -1;

    public Vector3 At(float e, ValueTween tween)
    {
        int jolts = tween.Vibrato;
        int segments = jolts + 1;
        float u = e * segments;
        int k = (int)u;
        if (k >= segments || e <= 0f) return Vector3.Zero;
        if (k < _segment || _segment < 0)
        {
            _segment = 0;
            _from = Vector3.Zero;
            _direction = Vector3.Zero;
            _to = Draw(1, tween);
        }
        while (_segment < k)
        {
            _segment++;
            _from = _to;
            _to = Draw(_segment + 1, tween);
        }
        return Vector3.Lerp(_from, _to, u - k);
    }

    private Vector3 Draw(int jolt, ValueTween tween)
    {
        int jolts = tween.Vibrato;
        if (jolt > jolts) return Vector3.Zero;
        var random = tween.System.Engine.Random;
        if (_direction == Vector3.Zero)
        {
            _direction = RandomUnit(random);
        }
        else
        {
            var axis = RandomUnit(random);
            float turn = random.Range(-tween.Randomness, tween.Randomness);
            _direction = Vector3.Normalize(Vector3.Transform(-_direction, MathEx.AngleAxis(turn, axis)));
        }
        float size = tween.FadeOut ? (jolts - jolt + 1) / (float)jolts : 1f;
        return _direction * TransformAccessor.Xyz(tween.Given) * size;
    }

    private static Vector3 RandomUnit(GameRandom random)
    {
        var v = random.InsideUnitSphere();
        float length = v.Length();
        return length > 1e-4f ? v / length : MathEx.Up;
    }
}
