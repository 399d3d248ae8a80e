namespace Korvex.Game.Audio.Synthesis;

/// <summary>
/// The layers of one weapon class's report: the supersonic crack, the muzzle blast (noise whose
/// brightness falls away), the low thump felt in the chest, the tail of the air, and the slap back off
/// nearby walls. Seconds are decay time constants.
/// </summary>
public readonly record struct ShotShape(
    float Length,
    float CrackAmp, float CrackDecay, float CrackLowHz,
    float BlastAmp, float BlastDecay, float BlastStartHz, float BlastEndHz,
    float ThumpAmp, float ThumpDecay, float ThumpStartHz, float ThumpEndHz,
    float TailAmp, float TailDecay, float TailHz,
    float EchoDelay, float EchoFeedback,
    float Drive,
    float MechanismAt, float MechanismHz);
