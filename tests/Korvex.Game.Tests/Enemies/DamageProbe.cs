using Korvex.Engine.Core;

namespace Korvex.Game.Tests.Enemies;

/// <summary>Stands in for the player's damage relay: counts the "Damage" messages and their amounts.</summary>
public sealed class DamageProbe : Behaviour
{
    public int Hits;
    public float Total;

    public void Damage(float amount)
    {
        Hits++;
        Total += amount;
    }
}
