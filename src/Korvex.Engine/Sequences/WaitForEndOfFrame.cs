namespace Korvex.Engine.Sequences;

/// <summary>Resumes later in the same frame, after the late pass and the tweens, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
