using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content.Infected;
using Korvex.Game.Enemies;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels;

public sealed partial class AutoPilot
{
    /// <summary>
    /// The bot goes for an infected's head only while the weapon's cone at that distance is no wider than this,
    /// metres: the skull is a 0.13 m sphere, and a rifle round drops an infected wherever it lands, so aiming at a
    /// head the cone mostly misses only wastes rounds (measured on Patient Zero: head aim to 16 m took a quarter more
    /// rounds and a fifth longer than the chest). Hip fire (1.5 degrees) allows it within about 7 m, a bloomed cone less.
    /// </summary>
    public const float HeadShotFit = 0.2f;

    // The weapon's cone this frame, degrees, read once a frame for every aim point.
    private float _spread;

    private static readonly int LungeTag = Animator.StringToHash(InfectedAnimator.AttackTag);
    private readonly KeepAway.Threat[] _threats = new KeepAway.Threat[16];
    private Func<Vector3, Vector3, bool>? _clearStep;

    /// <summary>
    /// While shooting, the footwork against the infected (<see cref="KeepAway"/>): back off from those in sight
    /// within a few metres and off the line of one that lunges. It acts only with an infected close, so a fight
    /// with soldiers, and every mission without the infected, plays as before.
    /// </summary>
    private void Footwork(DeviceState state, FPPlayerEventHandler player, Vector3 eye)
    {
        var feet = player.Transform.Position;
        int n = 0;
        _infected.Clear();
        SceneObject.FindObjectsOfType(_infected);
        foreach (var npc in _infected)
        {
            if (n == _threats.Length) break;
            if (!npc || !npc.SceneObject.ActiveInHierarchy || npc.GetComponent<HealthScript>() is not { dead: false }) continue;
            var at = npc.Transform.Position;
            if (MathEx.Flat(at - feet).LengthSquared() >= KeepAway.Distance * KeepAway.Distance) continue;
            // One behind a fence cannot reach the bot: it is left to the aim, not run from.
            if (!ClearLine(eye, at + new Vector3(0f, InfectedChest, 0f))) continue;
            _threats[n++] = new KeepAway.Threat(at, Lunging(npc));
        }
        _infected.Clear();
        if (n == 0) return;
        var step = KeepAway.Step(feet, _threats.AsSpan(0, n), _clearStep ??= ClearStep);
        var (forward, right) = KeepAway.Keys(step, player.Rotation.Get().Y);
        if (forward > 0) state.Keys[(int)Key.W] = true;
        if (forward < 0) state.Keys[(int)Key.S] = true;
        if (right > 0) state.Keys[(int)Key.D] = true;
        if (right < 0) state.Keys[(int)Key.A] = true;
    }

    /// <summary>Degrees the bot's look is led round each frame with no one and nothing to go for: about 100 a second.</summary>
    public const float LookRoundLead = 4f;

    /// <summary>
    /// With no one to fight and nothing to go for, the bot turns on the spot as a player looks round for what is left.
    /// A wave spawner lets nobody out at a point in view: a bot that stood staring at the only points of a wave waited
    /// for it for ever.
    /// </summary>
    private void LookRound(DeviceState state, FPPlayerEventHandler player, Player.FPInput hands)
    {
        float yaw = (player.Rotation.Get().Y + LookRoundLead) * MathF.PI / 180f;
        TurnTowards(state, player, hands, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)), withPitch: false);
    }

    /// <summary>Whether an infected has started a leap or a swing: its animator is in, or blending into, a state tagged an attack.</summary>
    public static bool Lunging(NPCController npc)
    {
        if (npc.anim is not { HasController: true } anim || anim.LayerCount == 0) return false;
        if (anim.GetCurrentAnimatorStateInfo(0).TagHash == LungeTag) return true;
        return anim.IsInTransition(0) && anim.GetNextAnimatorStateInfo(0).TagHash == LungeTag;
    }

    /// <summary>A step is taken only onto walkable ground with no wall or crate in the first stride of it.</summary>
    private bool ClearStep(Vector3 feet, Vector3 way)
    {
        var knee = feet + new Vector3(0f, 0.5f, 0f);
        if (Physics.Raycast(knee, way, KeepAway.ClearAhead, 1 << Layers.Default, QueryTriggerInteraction.Ignore)) return false;
        var grid = Engine.GetSystem<NavigationSystem>().Grid;
        return grid == null || grid.IsOnSurface(feet + way * KeepAway.ClearAhead);
    }

    /// <summary>Where the bot aims at an infected: the head where the cone allows (<see cref="HeadShotFit"/>), else the hunched chest.</summary>
    private Vector3 InfectedAim(Transform enemy, NPCController npc, Vector3 eye)
    {
        var chest = enemy.Position + new Vector3(0f, InfectedChest, 0f);
        if (npc.headBone is { } head && Vector3.Distance(eye, chest) * MathF.Tan(_spread * MathF.PI / 180f) < HeadShotFit)
        {
            // The head bone sits at the neck; the skull's hurt sphere is a hand above it along the bone.
            return head.TransformPoint(new Vector3(0f, 0.12f, 0.01f));
        }
        return chest;
    }
}
