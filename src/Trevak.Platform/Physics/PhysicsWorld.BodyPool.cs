using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

// Body pool: the Jitter bodies built for colliders and rigid bodies, parked while off and revived or handed out again.
public sealed partial class PhysicsWorld
{
    /// <summary>Puts a rigid body's colliders on its body afresh: the live body, the one kept while it was off, or a new one.</summary>
    private void Build(Rigidbody rb)
    {
        rb.Dirty = false;
        JBody body;
        if (rb.Body is { } live)
        {
            rb.Detach();
            StripShapes(rb, live);
            body = live;
        }
        else if (rb.ParkedBody is { } parked)
        {
            rb.ParkedBody = null;
            body = Revive(parked);
        }
        else
        {
            body = NewBody();
            contacts.Watch(body);
        }

        Transform t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        foreach (Collider c in rb.Colliders)
        {
            if (c.Registered)
            {
                c.Dirty = false;
                Attach(body, t, c);
            }
        }

        rb.Configure(body);
        rb.SyncedVersion = t.Version;
    }

    /// <summary>One collider of a live rigid body joined it or changed: only its shape is put on again.</summary>
    private void Reattach(Rigidbody rb, JBody body, Collider c)
    {
        if (c.Shape is { } shape)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }

        Attach(body, rb.Transform, c);
        rb.Reshaped();
    }

    /// <summary>Adds the collider's shape, placed relative to the body's transform.</summary>
    private void Attach(JBody body, Transform bodyTransform, Collider c)
    {
        MapOn(bodyTransform, c);
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Gives the collider its shape placed relative to a body's transform.</summary>
    private void MapOn(Transform bodyTransform, Collider c)
    {
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        Vector3 offset = Vector3.Transform(c.WorldCenter - bodyTransform.Position, inverse);
        Quaternion relative = Quaternion.Normalize(PortableMath.Multiply(inverse, c.Transform.Rotation));
        Map(c, offset, relative);
    }

    /// <summary>Builds the body of a collider without a rigid body, reusing its live or kept body.</summary>
    private void BuildOwnBody(Collider c)
    {
        JBody body;
        if (c.OwnBody is { } live)
        {
            if (c.Shape is { } shape)
            {
                live.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Shape = null;
            }

            body = live;
        }
        else if (c.ParkedBody is { } parked)
        {
            c.ParkedBody = null;
            body = parked;
        }
        else
        {
            body = NewBody();
            body.AffectedByGravity = false;
            body.Tag = c;
            contacts.Watch(body);
        }

        body.Position = c.WorldCenter.ToJ();
        body.Orientation = c.BodyRotation.ToJ();
        Map(c, Vector3.Zero, Quaternion.Identity);
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        c.OwnBody = body;
        c.SyncedVersion = c.Transform.Version;
    }

    /// <summary>Gives the collider its shape for this placement (the built one when still valid) and maps it back.</summary>
    private void Map(Collider c, Vector3 offset, Quaternion rotation)
    {
        RigidBodyShape? previous = c.BuiltShape;
        RigidBodyShape shape = c.BuildShape(offset, rotation);
        if (shape != previous)
        {
            if (previous is not null && byShape.TryGetValue(previous.ShapeId, out Collider? mapped) && mapped == c)
            {
                byShape.Remove(previous.ShapeId);
            }

            byShape[shape.ShapeId] = c;
        }

        c.Shape = shape;
    }

    /// <summary>Takes the shapes of a rigid body's colliders off its body.</summary>
    private static void StripShapes(Rigidbody rb, JBody body)
    {
        foreach (Collider c in rb.Colliders)
        {
            if (c.Shape is { } shape)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Shape = null;
            }
        }
    }

    /// <summary>A body with room for its first contacts and for the shapes of any rigid body.</summary>
    private JBody NewBody()
    {
        JBody body = world.CreateRigidBody();
        JitterCapacity.Reserve(body);
        JitterCapacity.ReserveShapes(body, shapeRoom);
        return body;
    }

    /// <summary>A rigid body's kept body waits shapeless and static (at rest, asleep): it costs a step nothing.</summary>
    private static void Park(JBody body) => body.MotionType = MotionType.Static;

    /// <summary>
    /// The body a rigid body that comes back takes. Its kept body would join the simulation only a step later (a body
    /// wakes after the step has looked for contacts), and the contacts it began with would push nothing; so it takes an
    /// awake spare, and its kept body becomes a spare, awake from the next step on. When every spare was taken within
    /// this step, the kept body itself comes back.
    /// </summary>
    private JBody Revive(JBody parked)
    {
        for (int i = 0; i < spares.Count; i++)
        {
            JBody spare = spares[i];
            if (spare.IsActive)
            {
                MakeSpare(parked);
                spares[i] = parked;
                return spare;
            }
        }

        return parked;
    }

    /// <summary>A spare waits shapeless, weightless and awake (it never falls asleep), belonging to nothing.</summary>
    private static void MakeSpare(JBody body)
    {
        body.Tag = null;
        body.MotionType = MotionType.Dynamic;
        body.AffectedByGravity = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.SetActivationState(true);
    }

    /// <summary>Keeps a collider's own body out of the simulation, without its shape, until the collider comes back.</summary>
    private static void ParkOwnBody(Collider c)
    {
        if (c.OwnBody is { } body)
        {
            if (c.Shape is { } shape)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Shape = null;
            }

            body.MotionType = MotionType.Static;
            c.OwnBody = null;
            c.ParkedBody = body;
        }
    }
}
