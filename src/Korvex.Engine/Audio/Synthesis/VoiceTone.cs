namespace Korvex.Engine.Audio.Synthesis;

/// <summary>
/// Who is speaking: pitch in hertz, pitch jitter (a steady soldier is low, a zombie is high), breathiness,
/// rasp (a subharmonic growl), tremolo, and a formant scale (below 1 a bigger throat, above 1 a strained one).
/// </summary>
public readonly record struct VoiceTone(float Pitch, float Jitter, float Breath, float Rasp, float TremoloHz, float TremoloDepth, float FormantScale);
