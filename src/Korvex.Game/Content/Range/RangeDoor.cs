using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Shooter.Player;
using Korvex.Shooter.World;

namespace Korvex.Game.Content.Range;

/// <summary>
/// The store-room door beside the firing line: interact to swing it open on its hinge, again to shut it.
/// The leaf carries its collider, so an open door lets the player through and a shut one stops him.
/// </summary>
public sealed class RangeDoor : Interactable
{
    public const string OpenText = "Open the door";
    public const string CloseText = "Close the door";

    /// <summary>How far the leaf swings, degrees; past square so it clears the doorway.</summary>
    public float OpenAngle = 100f;
    /// <summary>Degrees a second: about a second to swing open, a door pushed firmly.</summary>
    public float SwingSpeed = 110f;
    public Transform? Hinge;

    private float _angle;

    public bool IsOpen { get; private set; }
    public float Angle => _angle;

    protected override void Awake() => InteractText = OpenText;

    public override bool TryInteract(FPPlayerEventHandler player)
    {
        IsOpen = !IsOpen;
        InteractText = IsOpen ? CloseText : OpenText;
        return true;
    }

    protected override void Update()
    {
        if (Hinge == null) return;
        float target = IsOpen ? OpenAngle : 0f;
        if (_angle == target) return;
        _angle = Mathf.MoveTowards(_angle, target, SwingSpeed * Time.DeltaTime);
        Hinge.LocalRotation = MathEx.Euler(0f, -_angle, 0f);
    }
}
