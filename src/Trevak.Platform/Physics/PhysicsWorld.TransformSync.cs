using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

// Transform sync: transforms set by code placed onto their bodies before a step, bodies written back after it.
public sealed partial class PhysicsWorld
{
    /// <summary>Bodies follow transforms that code moved since the last step.</summary>
    private void PlaceFromTransforms()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.OwnBody is not { } body || c.Transform.Version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = c.Transform.Version;
            if (c.AbsoluteScale() != c.BuiltScale)
            {
                BuildOwnBody(c);
                continue;
            }

            body.Position = c.WorldCenter.ToJ();
            body.Orientation = c.BodyRotation.ToJ();
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            Transform t = rb.Transform;
            if (rb.Body is { } body && t.Version != rb.SyncedVersion)
            {
                rb.SyncedVersion = t.Version;
                body.Position = t.Position.ToJ();
                body.Orientation = t.Rotation.ToJ();
            }
        }
    }

    /// <summary>Transforms follow the bodies that moved; then every body's transform counts as placed.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            JBody body = rb.Body!;
            rb.AfterStep();
            if (body.IsActive)
            {
                rb.Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncedVersion = bodies[i].Transform.Version;
        }
    }
}
