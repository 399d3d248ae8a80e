namespace Korvex.Engine.Core;

/// <summary>
/// A subsystem that the frame loop drives at fixed points (physics, input, animation, tweens, audio,
/// rendering). Systems are created on first use through <see cref="Engine.GetSystem{T}"/>, so an engine
/// built for a test pays only for what the test touches. Within a phase, systems run by
/// <see cref="Order"/>, then by registration.
/// </summary>
public abstract class EngineSystem
{
    public EngineInstance Engine { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Called once when the system joins the engine.</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Step 2 of the frame: sample devices and deliver pointer events.</summary>
    protected internal virtual void InputPhase() { }

    /// <summary>Step 3: one physics step of the fixed length, after the behaviours' fixed updates.</summary>
    protected internal virtual void FixedStep(float fixedDeltaTime) { }

    /// <summary>Step 6: animators advance, fire events and apply root motion.</summary>
    protected internal virtual void AnimationPhase(float deltaTime) { }

    /// <summary>Step 8: tweens.</summary>
    protected internal virtual void TweenPhase() { }

    /// <summary>Step 10: after the destroyed objects are gone; audio mixing and the render description.</summary>
    protected internal virtual void PresentPhase() { }

    /// <summary>A scene was replaced; drop what belonged to the old one.</summary>
    protected internal virtual void SceneChanged() { }
}
