using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>
/// What a collision callback is told about the contact, as the receiver sees it: the other collider, the
/// contact points (normals point from the other collider toward this one), the velocity of the other side
/// relative to this one just before they met, and the impulse the solver used to part them.
/// The world fills one of these per callback and reuses it: copy what you need, do not keep it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[4];

    public Collider Collider { get; private set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    public Rigidbody? Rigidbody { get; private set; }
    public Vector3 RelativeVelocity { get; private set; }
    public Vector3 Impulse { get; private set; }
    public int ContactCount { get; private set; }
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {ContactCount} contacts");
        return _contacts[index];
    }

    internal void Reset(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount < _contacts.Length) _contacts[ContactCount++] = contact;
    }
}
