/*
 * Tests every update whether a sphere at groundCheck overlaps a collider on groundLayers, and
 * leaves the answer in isGrounded for readers.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

/// <summary>A soldier's ground probe. Nothing acts on it yet; the debug view reads it.</summary>
public sealed class Enemy_Gravity : Behaviour
{
    public bool isGrounded;
    public Transform? groundCheck;
    public float groundCheckRadius = 0.2f;
    /// <summary>
    /// A bit mask, not a layer number: one bit per layer.
    /// </summary>
    public LayerMask groundLayers = 1 << Layers.Default;
    public NavMeshAgent? agent;
    public float gravity = -9.8f;
    public float verticalVelocity;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        // Without a probe point isGrounded keeps its last value.
        if (groundCheck == null) return;
        isGrounded = Physics.CheckSphere(groundCheck.Position, groundCheckRadius, groundLayers);
    }
}
