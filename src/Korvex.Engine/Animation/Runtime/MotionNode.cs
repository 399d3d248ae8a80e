namespace Korvex.Engine.Animation.Runtime;

/// <summary>A motion inside one controller, with its parameter and bone names resolved to slots.</summary>
internal abstract class MotionNode
{
    public abstract bool Loop { get; }

    /// <summary>Seconds of one cycle at speed 1 with the blend weights the parameters give now.</summary>
    public abstract float Length(float[] floats);

    /// <summary>Adds the pose at <paramref name="normalizedTime"/>, scaled by <paramref name="weight"/>.</summary>
    public abstract void Accumulate(float[] floats, float normalizedTime, float weight, PoseBuffer pose);

    /// <summary>The clip that weighs most in this motion now: the one whose events fire.</summary>
    public abstract ClipNode Dominant(float[] floats);
}
