namespace Korvex.Engine.Animation.Runtime;

/// <summary>The frozen, resolved form of a controller that every animator playing it shares.</summary>
internal sealed class CompiledController
{
    public required AnimatorController Source { get; init; }
    public required AnimatorParameter[] Parameters { get; init; }
    public required Dictionary<int, int> ParameterByHash { get; init; }
    public required AnimatorLayer[] Layers { get; init; }
    /// <summary>Every bone any clip of the controller animates; clips' tracks refer to these slots.</summary>
    public required string[] BoneNames { get; init; }
    public required bool[] BoneHasRotation { get; init; }
    public required bool[] BoneHasPosition { get; init; }
    /// <summary>Per parameter slot: does a clip curve of that name write it every frame?</summary>
    public required bool[] CurveDriven { get; init; }
    public required bool AnyCurves { get; init; }

    public int FindState(int layer, int hash)
    {
        var states = Layers[layer].States;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.ShortNameHash == hash || s.FullPathHash == hash) return i;
        }
        return -1;
    }
}
