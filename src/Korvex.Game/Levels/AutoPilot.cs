using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Hud;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels;

/// <summary>
/// The bot of <c>--autoplay</c>: it plays the running mission through the devices a player uses. It
/// walks the walkable grid toward the nearest living soldier, turns to him, holds the trigger while he
/// is in sight (backing off from the infected that come close or lunge, <see cref="KeepAway"/>), reloads an empty weapon, takes a medical pack when low, follows the objective arrow when no one is in
/// sight (walking to the goal, looking at what is to be used and tapping the interact key, waiting for a door), and on a result screen clicks
/// the button that goes on (over everything, it allows the consent form and closes an ad card once it can). It wraps whatever device backend the shell set, so keys the player presses
/// still arrive; the bot's own keys are added on top. It acts only through the devices (keys, buttons,
/// mouse motion), never on the game's objects, so a recording of its run replays without it.
/// </summary>
public sealed partial class AutoPilot : EngineSystem, IInputBackend
{
    /// <summary>Degrees a second the bot turns at: a quick player's flick, not a snap.</summary>
    public const float TurnRate = 300f;

    /// <summary>
    /// The share of the angle still off that the bot asks of the mouse each frame. The game smooths the
    /// look over several frames, so asking for all of it overshoots; 0.4 settles a half turn in about
    /// eighteen frames without swinging past by more than a degree or two.
    /// </summary>
    public const float TurnGain = 0.4f;

    /// <summary>Within this many degrees of the target the bot pulls the trigger.</summary>
    public const float FireCone = 4f;

    /// <summary>Beyond this the bot walks closer instead of shooting: its rifle scatters past it.</summary>
    public const float FightRange = 28f;

    /// <summary>The share of full health below which a medical pack is used.</summary>
    public const float LowHealth = 0.4f;

    public override int Order => -110;

    private IInputBackend? _inner;
    private readonly List<Vector3> _path = [];
    private readonly List<EnemyAI> _soldiers = [];
    private int _frame;
    private int _clickFrame = -1;
    private Vector2? _pointer;
    // What the backend under the bot holds, kept apart from what the bot adds, so that letting go of the
    // bot's own keys never lets go of a key the player (or a replay) is holding.
    private readonly bool[] _innerKeys = new bool[BotKeys.Length];
    private bool _innerButton;

    /// <summary>The enemy the bot is after (a soldier or an infected), or null.</summary>
    public Transform? Target { get; private set; }

    /// <summary>
    /// Whether the bot clicks the result screen's button that goes on (the next mission, the revive).
    /// Off, it leaves the result screen to whoever drives the menus.
    /// </summary>
    public bool PressesGoOn { get; set; } = true;

    protected override void InputPhase()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input.Backend != this)
        {
            _inner = input.Backend;
            input.Backend = this;
        }
    }

    public void Sample(DeviceState state)
    {
        RestoreInner(state);
        _inner?.Sample(state);
        KeepInner(state);
        _frame++;
        if (PressGoOn(state) || AnswerTutorial(state))
        {
            return;
        }
        if (LocalPlayer.EventHandler is not { } player || !player.SceneObject.ActiveInHierarchy || player.Dead.Active)
        {
            return;
        }
        if (!player.InputAllowGameplay.Get())
        {
            return;
        }
        Play(state, player);
        if (_frame % StallCheckFrames == 0)
        {
            CheckForStall(player);
        }
    }

    /// <summary>Frames between the bot's looks at how far it has come.</summary>
    public const int StallCheckFrames = 600;

    /// <summary>Looks in a row without a metre of progress after which the bot says in the log that it is stuck.</summary>
    public const int StallChecks = 6;

    private Vector3 _lastCheckedAt;
    private int _stillChecks;

    /// <summary>
    /// A soak run that stops clearing missions shows in the log where the bot stood and what it was after, once
    /// a minute while it makes no progress: a goal it cannot reach, a soldier it cannot see.
    /// </summary>
    private void CheckForStall(FPPlayerEventHandler player)
    {
        var p = player.Transform.Position;
        bool moved = Vector3.DistanceSquared(p, _lastCheckedAt) > 1f;
        _lastCheckedAt = p;
        _stillChecks = moved ? 0 : _stillChecks + 1;
        if (_stillChecks < StallChecks || _stillChecks % StallChecks != 0)
        {
            return;
        }
        var t = Target ? Target!.Position : Vector3.Zero;
        Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Autoplay stuck at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}), after {(Target ? $"{Target!.SceneObject.Name} at ({t.X:0.0}, {t.Y:0.0}, {t.Z:0.0})" : "no one")}, goal {(Goal ? Goal!.SceneObject.Name : "none")}"));
    }

    private static readonly Key[] BotKeys = [Key.W, Key.S, Key.A, Key.D, Key.R, Key.T, Key.E, Key.Q];

    private void RestoreInner(DeviceState state)
    {
        for (int i = 0; i < BotKeys.Length; i++)
        {
            state.Keys[(int)BotKeys[i]] = _innerKeys[i];
        }
        state.MouseButtons[0] = _innerButton;
    }

    private void KeepInner(DeviceState state)
    {
        for (int i = 0; i < BotKeys.Length; i++)
        {
            _innerKeys[i] = state.Keys[(int)BotKeys[i]];
        }
        _innerButton = state.MouseButtons[0];
    }
}
