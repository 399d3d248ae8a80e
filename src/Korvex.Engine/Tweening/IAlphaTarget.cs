namespace Korvex.Engine.Tweening;

/// <summary>Anything with an opacity of its own (a canvas group) that fade tweens can drive.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
