using Korvex.Engine.Core;

namespace Korvex.Shooter.World;

/// <summary>
/// The earthquake as a scene object: a level's blasts and tremors send it "OnMessage_CameraBombShake" with a
/// strength, and every player camera rumbles with the framework's <see cref="Earthquake"/> for a while.
/// </summary>
public sealed class EarthquakeEffect : Behaviour
{
    /// <summary>How long a shake lasts, seconds; its last second fades out.</summary>
    public float Seconds = 2.5f;

    public void OnMessage_CameraBombShake(float amount)
    {
        if (!float.IsFinite(amount) || amount <= 0f) return;
        ShooterSystem.Of(Engine).Earthquake.Start(Seconds, amount);
    }
}
