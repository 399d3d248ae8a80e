/*
 * Turns the contact pairs gathered during a step into callbacks on components. Queue copies a pair
 * into an event in the shared _events list, and Deliver, which EndStep calls last, plays that list
 * in order, side A before side B. Each side goes to the collider's own object and then to its
 * body's object. Collision callbacks share the one _collision instance, refilled for each side, so
 * its values hold only until the next side is delivered.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

internal sealed partial class ContactTracker
{
    // ---- delivery ----

    private void Queue(ContactEventKind kind, ContactPair pair, bool withContacts)
    {
        // The event is a copy because an ended pair goes back to the pool, which clears its
        // colliders, before delivery.
        var e = new ContactEvent
        {
            Kind = kind,
            A = pair.A,
            B = pair.B,
            BodyObjectA = pair.A.Body?.Rigidbody?.SceneObject,
            BodyObjectB = pair.B.Body?.Rigidbody?.SceneObject,
            Normal = pair.Normal,
            RelativeVelocity = pair.RelativeVelocity,
        };
        if (withContacts) ReadArbiter(pair, ref e);
        _events.Add(e);
    }

    /// <summary>The contact points and the impulse of the step, from Jitter's arbiter when it is still there.</summary>
    private void ReadArbiter(ContactPair pair, ref ContactEvent e)
    {
        var jitter = _world.Jitter;
        // The arbiter is looked up under one order of shape ids, so the swapped order is tried
        // too.
        if (jitter.GetArbiter(pair.ShapeA, pair.ShapeB, out var arbiter) || jitter.GetArbiter(pair.ShapeB, pair.ShapeA, out arbiter))
        {
            ref ContactData cd = ref arbiter.Handle.Data;
            JVector p1 = arbiter.Body1.Position;
            uint used = cd.UsageMask;
            float impulse = 0f;
            if ((used & ContactData.MaskContact0) != 0) Add(ref e, ref impulse, p1, cd.Contact0);
            if ((used & ContactData.MaskContact1) != 0) Add(ref e, ref impulse, p1, cd.Contact1);
            if ((used & ContactData.MaskContact2) != 0) Add(ref e, ref impulse, p1, cd.Contact2);
            if ((used & ContactData.MaskContact3) != 0) Add(ref e, ref impulse, p1, cd.Contact3);
            e.Impulse = impulse;
        }
        // With no arbiter or no used contact, the point seen in the narrow phase stands in: a
        // penetration of 0.02 gives a separation of -0.02.
        if (e.Count == 0) e.AddPoint(pair.Point, -pair.Penetration);
    }

    private static void Add(ref ContactEvent e, ref float impulse, in JVector body1, in ContactData.Contact c)
    {
        // The contact is stored relative to body 1, so adding that body's position gives the world
        // point.
        e.AddPoint((body1 + c.RelativePosition1).ToN(), 0f);
        impulse += c.Impulse;
    }

    private void Deliver()
    {
        // Callbacks may disable colliders, which queues exits here: keep going until the queue is empty.
        for (int i = 0; i < _events.Count; i++)
        {
            // Taken by value, since a callback may append to the list and make it reallocate.
            var e = _events[i];
            DeliverSide(e, sideA: true);
            DeliverSide(e, sideA: false);
        }
        _events.Clear();
    }

    private void DeliverSide(in ContactEvent e, bool sideA)
    {
        Collider self = sideA ? e.A : e.B, other = sideA ? e.B : e.A;
        SceneObject? bodyObject = sideA ? e.BodyObjectA : e.BodyObjectB;
        if (self.IsDestroyed) return;
        bool collision = e.Kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionExit;
        if (collision)
        {
            // The stored normal runs from A to B and the velocity is A's minus B's; both flip for
            // A, so each side sees the other's motion relative to itself.
            float sign = sideA ? -1f : 1f;
            Vector3 n = e.Normal * sign;
            _collision.Reset(other, other.Body?.Rigidbody, e.RelativeVelocity * sign, n * e.Impulse);
            if (e.Kind == ContactEventKind.CollisionEnter)
            {
                // An exit skips this, so its contact count stays 0 from Reset.
                for (int i = 0; i < e.Count; i++) _collision.AddContact(new ContactPoint(e.Point(i), n, e.Separation(i), self, other));
            }
        }
        SceneObject own = self.SceneObject;
        DeliverTo(own, e.Kind, other);
        // A collider on a child object also reports to its body's object; when both are the same
        // object it hears the event once.
        if (bodyObject != null && bodyObject != own) DeliverTo(bodyObject, e.Kind, other);
    }

    // Like named messages, these reach every component of an active object, switched off or not.
    private void DeliverTo(SceneObject target, ContactEventKind kind, Collider other)
    {
        if (!target.ActiveInHierarchy) return;
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c is Transform) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter: c.CallOnTriggerEnter(other); break;
                    case ContactEventKind.TriggerStay: c.CallOnTriggerStay(other); break;
                    case ContactEventKind.TriggerExit: c.CallOnTriggerExit(other); break;
                    case ContactEventKind.CollisionEnter: c.CallOnCollisionEnter(_collision); break;
                    default: c.CallOnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex) when (!_world.Engine.RethrowComponentErrors)
            {
                _world.Engine.Log.Fault(c, ex);
            }
        }
    }
}
