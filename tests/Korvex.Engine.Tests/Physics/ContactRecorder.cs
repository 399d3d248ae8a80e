/*
 * Turns the physics callbacks of its object into text lines, in the order they arrive, so a test
 * can compare a whole contact history as one string. The signs +, = and - stand for enter, stay
 * and exit; collisions are journalled on enter and exit.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

/// <summary>Journals the physics callbacks its object receives, with what the collision said.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Journal = new();
    /// <summary>
    /// Taken from the latest collision enter, so a second one overwrites the first; all zero until
    /// then.
    /// </summary>
    public Vector3 EnterNormal, EnterVelocity, EnterImpulse, EnterPoint;

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"trigger+ {other.Name}");
    protected override void OnTriggerStay(Collider other) => Journal.Add($"trigger= {other.Name}");
    protected override void OnTriggerExit(Collider other) => Journal.Add($"trigger- {other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"collision+ {collision.Collider.Name}");
        var c = collision.GetContact(0);
        EnterNormal = c.Normal;
        EnterPoint = c.Point;
        EnterVelocity = collision.RelativeVelocity;
        EnterImpulse = collision.Impulse;
    }

    protected override void OnCollisionExit(Collision collision) => Journal.Add($"collision- {collision.Collider.Name}");

    /// <summary>The journal with runs of repeated lines folded ("trigger= ball x3").</summary>
    public string Folded()
    {
        var parts = new List<string>();
        // Has no increment: i jumps to j, the start of the next run. Lines a, a, b give "a x2, b".
        for (int i = 0; i < Journal.Count;)
        {
            int j = i;
            while (j < Journal.Count && Journal[j] == Journal[i]) j++;
            parts.Add(j - i > 1 ? $"{Journal[i]} x{j - i}" : Journal[i]);
            i = j;
        }
        return string.Join(", ", parts);
    }
}
