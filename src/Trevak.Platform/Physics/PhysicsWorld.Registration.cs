using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

// Registration: colliders and rigid bodies joining and leaving the world, and what an instantiated template gets ahead.
public sealed partial class PhysicsWorld
{
    internal void Add(Collider collider)
    {
        if (collider.Registered)
        {
            return;
        }

        collider.Registered = true;
        if (collider.Id == 0)
        {
            collider.Id = ++lastColliderId;
        }

        colliders.Add(collider);
        Rigidbody? owner = collider is CharacterController ? null : collider.GameObject.GetComponentInParent<Rigidbody>();
        collider.AttachedRigidbody = owner;
        if (owner is not null && !owner.Colliders.Contains(collider))
        {
            owner.Colliders.Add(collider);
        }

        MarkDirty(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.Registered)
        {
            return;
        }

        collider.Registered = false;
        collider.Dirty = false;
        colliders.Remove(collider);
        triggers.Forget(collider);
        if (collider.AttachedRigidbody is { } owner)
        {
            owner.Colliders.Remove(collider);
            if (collider.Shape is not null && owner.Body is not null)
            {
                owner.Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
                owner.Reshaped();
            }
        }

        // Parking takes the shape off the collider's own body, so the shape is let go only after.
        ParkOwnBody(collider);
        collider.Shape = null;
    }

    /// <summary>A destroyed collider lets go of its kept body and shape.</summary>
    internal void Release(Collider collider)
    {
        Remove(collider);
        if (collider.ParkedBody is { } parked)
        {
            collider.ParkedBody = null;
            world.Remove(parked);
        }

        if (collider.BuiltShape is { } shape && byShape.TryGetValue(shape.ShapeId, out Collider? mapped) && mapped == collider)
        {
            byShape.Remove(shape.ShapeId);
        }
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Registered)
        {
            return;
        }

        rigidbody.Registered = true;
        bodies.Add(rigidbody);

        // Claim the live colliders of the subtree that have no nearer rigid body.
        scratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(scratch);
        foreach (Collider c in scratch)
        {
            if (!c.Registered || c is CharacterController || c.GameObject.GetComponentInParent<Rigidbody>() != rigidbody)
            {
                continue;
            }

            if (c.AttachedRigidbody is { } previous && previous != rigidbody)
            {
                previous.Colliders.Remove(c);
                if (c.Shape is not null && previous.Body is not null)
                {
                    previous.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                }

                MarkDirty(previous);
            }

            triggers.Forget(c);
            ParkOwnBody(c);
            c.Shape = null;
            c.AttachedRigidbody = rigidbody;
            if (!rigidbody.Colliders.Contains(c))
            {
                rigidbody.Colliders.Add(c);
            }
        }

        scratch.Clear();
        MarkDirty(rigidbody);
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (!rigidbody.Registered)
        {
            return;
        }

        rigidbody.Registered = false;
        bodies.Remove(rigidbody);
        foreach (Collider c in rigidbody.Colliders)
        {
            triggers.Forget(c);
        }

        if (rigidbody.Body is { } body)
        {
            rigidbody.Detach();
            StripShapes(rigidbody, body);
            Park(body);
            rigidbody.ParkedBody = body;
        }

        rigidbody.Dirty = false;
    }

    /// <summary>A destroyed rigid body hands its colliders over to the next rigid body up, or makes them static.</summary>
    internal void Release(Rigidbody rigidbody)
    {
        Remove(rigidbody);
        if (rigidbody.ParkedBody is { } parked)
        {
            rigidbody.ParkedBody = null;
            world.Remove(parked);
        }

        scratch.Clear();
        scratch.AddRange(rigidbody.Colliders);
        rigidbody.Colliders.Clear();
        foreach (Collider c in scratch)
        {
            if (c.Registered)
            {
                colliders.Remove(c);
                c.Registered = false;
                Add(c);
            }
        }

        scratch.Clear();
    }

    internal void MarkDirty(Collider collider)
    {
        collider.Dirty = true;
        anyDirty = true;
    }

    internal void MarkDirty(Rigidbody rigidbody)
    {
        rigidbody.Dirty = true;
        anyDirty = true;
    }

    /// <summary>
    /// Builds ahead the shapes (and static colliders' bodies) of a new hierarchy's colliders that take no part yet
    /// (inactive objects, disabled components) and keeps them parked, so switching those colliders on builds nothing.
    /// </summary>
    protected internal override void Instantiated(GameObject root)
    {
        scratchBodies.Clear();
        root.GetComponentsInChildren(scratchBodies, includeInactive: true);
        foreach (Rigidbody rb in scratchBodies)
        {
            if (!rb.Registered && rb.Body is null && rb.ParkedBody is null)
            {
                JBody body = NewBody();
                Park(body);
                contacts.Watch(body);
                rb.ParkedBody = body;
                ReserveColliders(rb);
            }
        }

        scratchBodies.Clear();
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (Collider c in scratch)
        {
            if (!c.Registered && c.BuiltShape is null)
            {
                Prepare(c);
            }
        }

        scratch.Clear();
    }

    /// <summary>Makes room in the rigid body's collider list, and on the bodies it may take, for every collider that will join it.</summary>
    private void ReserveColliders(Rigidbody rb)
    {
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch, includeInactive: true);
        int joining = 0;
        foreach (Collider c in scratch)
        {
            joining += c is not CharacterController && c.GameObject.GetComponentInParent<Rigidbody>() == rb ? 1 : 0;
        }

        rb.Colliders.EnsureCapacity(joining);
        scratch.Clear();
        if (joining > shapeRoom)
        {
            // Bodies change hands (spares), so every body gets the room.
            shapeRoom = joining;
            ReadOnlySpan<JBody> all = world.RigidBodies.Elements;
            for (int i = 0; i < all.Length; i++)
            {
                JitterCapacity.ReserveShapes(all[i], shapeRoom);
            }
        }
    }

    /// <summary>The collider's shape as its body would place it now; its own parked body when it belongs to no rigid body.</summary>
    private void Prepare(Collider c)
    {
        Rigidbody? owner = c is CharacterController ? null : c.GameObject.GetComponentInParent<Rigidbody>();
        if (owner is null)
        {
            Map(c, Vector3.Zero, Quaternion.Identity);
            if (c.OwnBody is null && c.ParkedBody is null)
            {
                JBody body = NewBody();
                body.AffectedByGravity = false;
                body.MotionType = MotionType.Static;
                body.Tag = c;
                contacts.Watch(body);
                c.ParkedBody = body;
            }
        }
        else
        {
            MapOn(owner.Transform, c);
        }

        c.Shape = null;
    }
}
