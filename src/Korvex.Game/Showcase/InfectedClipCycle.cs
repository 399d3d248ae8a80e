using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Game.Content.Infected;
using Korvex.Game.Enemies;

namespace Korvex.Game.Showcase;

/// <summary>
/// The showcase's stand-in for a brain: plays an infected through everything it can do, in turn, on the
/// parameters a brain would set (idle, shamble, run, both claws, both hurts, the leap, a death), and round
/// again. The leap's "JumpCurve" lifts it as the brain's leap would.
/// </summary>
public sealed class InfectedClipCycle : Behaviour
{
    /// <summary>Seconds into the cycle it starts at, so a row of them shows different moments at once.</summary>
    public float offset;

    private static readonly (string Step, float Seconds)[] Steps =
    [
        ("Idle", 3f), ("Shamble", 3.5f), ("Run", 3f), ("Attack", 1.7f), ("Attack2", 1.9f),
        ("Hurt", 1.2f), ("Hurt2", 1.3f), ("Leap", 2f), ("Death", 2.6f),
    ];

    public static float CycleSeconds
    {
        get
        {
            float total = 0f;
            foreach (var (_, s) in Steps) total += s;
            return total;
        }
    }

    private Animator? _anim;
    private float _time;
    private int _step = -1;
    private float _groundY;

    /// <summary>What it is doing now, for the pictures' captions and the tests.</summary>
    public string Current => _step < 0 ? "" : Steps[_step].Step;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        // No brain and no walkable grid here: nothing else may move it.
        if (GetComponent<NPCController>() is { } npc) npc.Enabled = false;
        if (GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
        _groundY = Transform.Position.Y;
        _time = offset % CycleSeconds;
    }

    protected override void Update()
    {
        if (_anim == null) return;
        _time = (_time + Time.DeltaTime) % CycleSeconds;
        float t = _time;
        int step = 0;
        while (t >= Steps[step].Seconds)
        {
            t -= Steps[step].Seconds;
            step++;
        }
        if (step != _step) Enter(step);

        float jump = _anim.GetFloat(InfectedAnimator.JumpCurve);
        var p = Transform.Position;
        // The curve is the height over the ground; the showcase leaps on the spot (the brain carries it forward).
        p.Y = _groundY + (Current == "Leap" ? MathF.Max(0f, jump) : 0f);
        Transform.Position = p;
    }

    private void Enter(int step)
    {
        var a = _anim!;
        _step = step;
        a.SetBool(InfectedAnimator.Attack, false);
        a.SetBool(InfectedAnimator.Attack2, false);
        switch (Steps[step].Step)
        {
            case "Idle":
                a.Play("Idle", 0);
                a.SetFloat(InfectedAnimator.Speed, 0f);
                break;
            case "Shamble":
                a.SetFloat(InfectedAnimator.Speed, InfectedBuild.WalkSpeed);
                break;
            case "Run":
                a.SetFloat(InfectedAnimator.Speed, InfectedBuild.RunSpeed);
                break;
            case "Attack":
                a.SetFloat(InfectedAnimator.Speed, 0f);
                a.SetBool(InfectedAnimator.Attack, true);
                Invoke(nameof(StopAttacks), 0.5f);
                break;
            case "Attack2":
                a.SetBool(InfectedAnimator.Attack2, true);
                Invoke(nameof(StopAttacks), 0.5f);
                break;
            case "Hurt":
                a.SetTrigger(InfectedAnimator.Hurt);
                break;
            case "Hurt2":
                a.SetTrigger(InfectedAnimator.Hurt2);
                break;
            case "Leap":
                a.SetTrigger(InfectedAnimator.Leap);
                break;
            default:
                // Odd ones fall forward as from a leg shot, the others back.
                a.SetFloat(InfectedAnimator.DeathLoc, (int)(offset * 10f) % 2 == 0 ? 1f : 2f);
                a.SetTrigger(InfectedAnimator.Death);
                break;
        }
    }

    private void StopAttacks()
    {
        _anim?.SetBool(InfectedAnimator.Attack, false);
        _anim?.SetBool(InfectedAnimator.Attack2, false);
    }
}
