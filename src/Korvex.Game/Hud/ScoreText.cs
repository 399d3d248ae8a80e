using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>The text the kill counter writes to: whichever one claims the slot at start.</summary>
public sealed class ScoreText : Behaviour
{
    private static readonly SingleInstance<ScoreText> Slot = new();

    public static ScoreText? instance => Slot.Current;

    protected override void Start() => Slot.Claim(this, SecondCopy.RemoveComponent);

    protected override void OnDestroy() => Slot.Release(this);
}
