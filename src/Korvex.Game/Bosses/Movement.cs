using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Bosses;

/// <summary>
/// The helicopter's flight: straight legs between the children of the object tagged "Route" (patrolling, nose
/// into the leg) or of the one tagged "AttackRoute" (attacking, the gun turning the airframe), each leg at a
/// speed drawn afresh. A level without the route its flight needs holds the helicopter where it is, hovering:
/// a missing route must cost the level a moving target, not the boss.
/// </summary>
public sealed class Movement : Behaviour
{
    public const string RouteTag = "Route", AttackRouteTag = "AttackRoute";

    /// <summary>The range each leg's speed is drawn from, metres a second.</summary>
    public const float MinLegSpeed = 20f, MaxLegSpeed = 40f;

    private Attack? attackScript;
    public MovementType movementType;
    public float moveSpeed = 10f;
    public float rotateSpeed = 1f;
    public float distanceToTurn = 4f;
    public readonly List<Transform> movingPoints = [];
    public readonly List<Transform> attackPoints = [];
    public int nextWayPoint;
    public int nextAttackPoint;
    public SceneObject? route;
    public SceneObject? attackRoute;
    public bool ClockWise;
    public bool allowChangeMovement;
    public float chanceOfAntiClockMovement = 50f;
    public float timeToMakeDecision = 10f;
    public float decisionTime;
    public float randomDecision;

    /// <summary>Whether the flight has no route to follow and holds its place.</summary>
    public bool Hovering => movementType == MovementType.Attacking ? attackPoints.Count == 0 : movingPoints.Count == 0;

    protected override void Start()
    {
        route = SceneObject.FindWithTag(RouteTag);
        attackRoute = SceneObject.FindWithTag(AttackRouteTag);
        Collect(route, movingPoints);
        Collect(attackRoute, attackPoints);
        if (Hovering)
        {
            Log.Warning($"{Name}: no object tagged '{(movementType == MovementType.Attacking ? AttackRouteTag : RouteTag)}' with waypoints under it; the helicopter hovers where it is");
        }
        moveSpeed = Engine.Random.Range(MinLegSpeed, MaxLegSpeed);
        attackScript = GetComponent<Attack>();
    }

    private static void Collect(SceneObject? holder, List<Transform> into)
    {
        into.Clear();
        if (holder == null) return;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            into.Add(holder.Transform.GetChild(i));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (allowChangeMovement)
        {
            decisionTime += dt;
            if (decisionTime >= timeToMakeDecision)
            {
                randomDecision = Engine.Random.Range(0f, 100f);
                decisionTime = 0f;
                ClockWise = randomDecision > chanceOfAntiClockMovement;
            }
        }
        if (movementType == MovementType.Attacking)
        {
            if (attackScript) attackScript!.attacking = true;
            if (attackPoints.Count > 0) Attacking(dt);
        }
        else
        {
            if (attackScript) attackScript!.attacking = false;
            if (movingPoints.Count > 0) Wandering(dt);
        }
    }

    private void Wandering(float dt)
    {
        nextWayPoint = Wrap(nextWayPoint, movingPoints.Count);
        var goal = movingPoints[nextWayPoint].Position;
        var direction = goal - Transform.Position;
        if (direction.Length() <= distanceToTurn)
        {
            nextWayPoint = Wrap(nextWayPoint + 1, movingPoints.Count);
            moveSpeed = Engine.Random.Range(MinLegSpeed, MaxLegSpeed);
            goal = movingPoints[nextWayPoint].Position;
        }
        Transform.Position = MathEx.MoveTowards(Transform.Position, goal, moveSpeed * dt);
        if (direction.LengthSquared() > 1e-6f)
        {
            // Yaw only: the nose follows the leg, the airframe stays level (the x component is dropped as authored).
            var look = MathEx.LookRotation(direction);
            look.X = 0f;
            look = Quaternion.Normalize(look);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1f, rotateSpeed * dt));
        }
    }

    private void Attacking(float dt)
    {
        nextAttackPoint = Wrap(nextAttackPoint, attackPoints.Count);
        var goal = attackPoints[nextAttackPoint].Position;
        if (Vector3.Distance(Transform.Position, goal) <= distanceToTurn)
        {
            nextAttackPoint = Wrap(ClockWise ? nextAttackPoint - 1 : nextAttackPoint + 1, attackPoints.Count);
            moveSpeed = Engine.Random.Range(MinLegSpeed, MaxLegSpeed);
            goal = attackPoints[nextAttackPoint].Position;
        }
        Transform.Position = MathEx.MoveTowards(Transform.Position, goal, moveSpeed * dt);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
