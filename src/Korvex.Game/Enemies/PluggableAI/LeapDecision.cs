using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Enemies.PluggableAI;

/// <summary>
/// True when an infected that leaps has the player between <see cref="minRange"/> and <see cref="maxRange"/> on
/// the flat, about level with it, its last leap at least <see cref="coolDown"/> seconds ago, and a clear flight
/// to a landing on the walkable grid. Inside <see cref="minRange"/> the claws are the better weapon.
/// </summary>
public sealed class LeapDecision : Decision
{
    /// <summary>A leap is never taken at a player more than this above or below: it is a lunge, not a climb.</summary>
    public const float MaxRise = 0.6f;

    public float minRange;
    public float maxRange;
    public float coolDown;

    public override bool Decide(NPCController controller)
    {
        if (!controller.canLeap || controller.enemy is not { } target)
        {
            return false;
        }
        if (Time.GameTime - controller.LastLeap < coolDown)
        {
            return false;
        }
        var me = controller.Transform.Position;
        var there = target.Position;
        if (MathF.Abs(there.Y - me.Y) > MaxRise)
        {
            return false;
        }
        float d = MathEx.Flat(there - me).Length();
        return d >= minRange && d <= maxRange && controller.LeapLanding(out _);
    }
}
