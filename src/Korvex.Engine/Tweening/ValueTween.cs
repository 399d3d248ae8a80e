using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// A tween of one value: a float, a vector, a colour or a rotation, reached through a shared
/// accessor (the shortcuts) or through a getter and a setter (<see cref="Tweens.To(Func{float}, Action{float}, float, float)"/>).
/// Values travel as four lanes whatever their kind so that one code path serves every kind.
/// </summary>
internal sealed class ValueTween : Tween
{
    internal TweenValueKind Kind;
    internal TweenShape Shape;
    internal TweenAccessor? Accessor;
    internal object? AccessTarget;
    internal int Property;
    internal Delegate? Getter;
    internal Delegate? Setter;

    /// <summary>The end as asked for: an absolute end, an offset when relative, the strength of a punch or shake.</summary>
    internal Vector4 Given;
    internal Vector4 StartValue;
    internal Vector4 EndValue;
    internal bool Relative;
    internal bool IsFrom;

    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    private readonly ShakePath _shake = new();

    protected override void Capture()
    {
        if (IsFrom) return;
        var current = Read();
        StartValue = current;
        EndValue = Shape == TweenShape.Lerp ? (Relative ? Add(current, Given) : Given) : current;
        if (Shape == TweenShape.Shake) _shake.Reset();
    }

    /// <summary>Turns the tween round: it jumps to the given value now and plays back to where the target is.</summary>
    internal void MakeFrom(bool relative)
    {
        if (Started || Shape != TweenShape.Lerp) return;
        var current = Read();
        EndValue = current;
        StartValue = relative ? Add(current, Given) : Given;
        IsFrom = true;
        Write(StartValue);
    }

    protected override void Apply(int cycle, float eased)
    {
        int increment = LoopTypeValue == LoopType.Incremental ? cycle : 0;
        switch (Shape)
        {
            case TweenShape.Lerp:
                Write(Kind == TweenValueKind.Quaternion ? LerpRotation(increment, eased) : LerpValue(increment, eased));
                break;
            case TweenShape.Punch:
                Write(Offset(PunchOffset(eased)));
                break;
            default:
                Write(Offset(_shake.At(eased, this)));
                break;
        }
    }

    private Vector4 LerpValue(int increment, float e)
    {
        var a = StartValue;
        var b = EndValue;
        if (increment != 0)
        {
            var change = EndValue - StartValue;
            a += change * increment;
            b += change * increment;
        }
        // a(1 - e) + b e rather than a + (b - a) e: it lands on b exactly when e is 1.
        return a * (1f - e) + b * e;
    }

    private Vector4 LerpRotation(int increment, float e)
    {
        var a = TransformAccessor.ToQuaternion(StartValue);
        var b = TransformAccessor.ToQuaternion(EndValue);
        if (increment != 0)
        {
            var step = Quaternion.Inverse(a) * b;
            a *= Power(step, increment);
            b = a * step;
        }
        if (e >= 1f) return TransformAccessor.ToVector(b);
        return TransformAccessor.ToVector(Quaternion.Normalize(Quaternion.Slerp(a, b, e)));
    }

    private static Quaternion Power(Quaternion q, int n)
    {
        q = Quaternion.Normalize(q);
        float w = Math.Clamp(q.W, -1f, 1f);
        float s = MathF.Sqrt(1f - w * w);
        if (s < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * MathF.Acos(w) * n);
    }

    /// <summary>
    /// The punch as a train of half-waves: <see cref="Vibrato"/> lobes of equal length whose height
    /// falls linearly from the full punch, every other one swinging back past home by
    /// <see cref="Elasticity"/>. Every lobe starts and ends at home, so the motion is continuous and
    /// ends exactly where it began.
    /// </summary>
    private Vector3 PunchOffset(float e)
    {
        int lobes = Vibrato;
        float u = e * lobes;
        int k = (int)u;
        if (k >= lobes || e <= 0f) return Vector3.Zero;
        float height = (lobes - k) / (float)lobes * MathF.Sin(MathF.PI * (u - k));
        if ((k & 1) == 1) height *= -Elasticity;
        return TransformAccessor.Xyz(Given) * height;
    }

    /// <summary>Home plus an offset; rotations take the offset as Euler degrees turned in local space.</summary>
    private Vector4 Offset(Vector3 offset)
    {
        if (Kind == TweenValueKind.Quaternion)
        {
            var q = TransformAccessor.ToQuaternion(StartValue) * MathEx.Euler(offset);
            return TransformAccessor.ToVector(q);
        }
        return StartValue + new Vector4(offset, 0f);
    }

    private Vector4 Add(Vector4 current, Vector4 offset)
    {
        if (Kind != TweenValueKind.Quaternion) return current + offset;
        return TransformAccessor.ToVector(TransformAccessor.ToQuaternion(current) * TransformAccessor.ToQuaternion(offset));
    }

    internal Vector4 Read()
    {
        if (Accessor != null) return Accessor.Read(AccessTarget!, Property);
        switch (Kind)
        {
            case TweenValueKind.Float: return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case TweenValueKind.Vector2: return new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f);
            case TweenValueKind.Vector3: return new Vector4(((Func<Vector3>)Getter!)(), 0f);
            case TweenValueKind.Vector4: return ((Func<Color>)Getter!)().ToVector4();
            default: return TransformAccessor.ToVector(((Func<Quaternion>)Getter!)());
        }
    }

    internal void Write(Vector4 v)
    {
        if (Accessor != null)
        {
            Accessor.Write(AccessTarget!, Property, v);
            return;
        }
        switch (Kind)
        {
            case TweenValueKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenValueKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenValueKind.Vector3: ((Action<Vector3>)Setter!)(TransformAccessor.Xyz(v)); break;
            case TweenValueKind.Vector4: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            default: ((Action<Quaternion>)Setter!)(TransformAccessor.ToQuaternion(v)); break;
        }
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Accessor = null;
        AccessTarget = null;
        Getter = Setter = null;
        Property = 0;
        Kind = TweenValueKind.Float;
        Shape = TweenShape.Lerp;
        Given = StartValue = EndValue = Vector4.Zero;
        Relative = IsFrom = FadeOut = false;
        Vibrato = 0;
        Elasticity = Randomness = 0f;
    }
}
