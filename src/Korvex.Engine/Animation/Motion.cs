using Korvex.Engine.Animation.Runtime;

namespace Korvex.Engine.Animation;

/// <summary>What a state plays: a clip, or a blend tree of motions driven by parameters.</summary>
public abstract class Motion
{
    public abstract string Name { get; }

    /// <summary>The runtime form of this motion inside one controller (parameter and bone names resolved).</summary>
    internal abstract MotionNode Compile(ControllerCompiler compiler, bool additive);

    internal abstract void CollectClips(List<AnimationClip> clips);

    public override string ToString() => Name;
}
