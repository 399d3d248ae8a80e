using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// Anything with a tint that colour and fade tweens can drive: UI graphics, materials, lights. A type
/// plugs into <see cref="Tweens.DOColor"/> and <see cref="Tweens.DOFade(IColorTarget, float, float)"/>
/// by implementing this, with no change here.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
