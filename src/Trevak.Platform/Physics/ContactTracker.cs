/*
 * Queues the keys of contacts that begin while the world steps and turns them into collision
 * callbacks afterwards. BeginStep must run before the world steps, Began then fills the queue
 * through the event that Watch subscribes to, and Dispatch empties it. Colliders are looked up
 * only at dispatch, so earlier callbacks can still change what is reported.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>Collects the solid contacts that began during a step and reports them as collision enter afterwards.</summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly List<ArbiterKey> began = new(JitterCapacity.ContactBurst);
    private readonly HashSet<ArbiterKey> seen = new(JitterCapacity.ContactBurst);
    private readonly Action<Arbiter> onBegin;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        onBegin = Began;
    }

    public void Watch(JBody body) => body.BeginCollide += onBegin;

    public void BeginStep()
    {
        began.Clear();
        seen.Clear();
    }

    public void Dispatch()
    {
        for (int i = 0; i < began.Count; i++)
        {
            ArbiterKey key = began[i];
            // A collider switched off and on again by an earlier callback is registered but has no
            // Shape until the next flush.
            if (world.ColliderOf(key.Key1) is not { IsTrigger: false } first
                || world.ColliderOf(key.Key2) is not { IsTrigger: false } second
                || first.Shape is null
                || second.Shape is null)
            {
                continue;
            }

            JBody b1 = first.Shape.RigidBody;
            JBody b2 = second.Shape.RigidBody;
            Vector3 p1 = b1.Position.ToNumerics();
            Vector3 p2 = b2.Position.ToNumerics();
            // Fallback when no contact point can be read: midway between the bodies, normal from
            // second to first.
            Vector3 point = (p1 + p2) * 0.5f;
            Vector3 normal = p1 - p2;
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            if (world.TryGetArbiter(key.Key1, key.Key2, out Arbiter? arbiter))
            {
                ref ContactData data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContact0) != 0)
                {
                    point = arbiter.Body1.Position.ToNumerics() + data.Contact0.RelativePosition1.ToNumerics();
                    // The contact normal points from the arbiter's first body toward its second.
                    Vector3 n = data.Contact0.Normal.ToNumerics();
                    // Each collider gets a normal pointing toward itself: if first is Body1 and
                    // lies above second, n = (0, -1, 0) becomes (0, 1, 0).
                    normal = arbiter.Body1 == b1 ? -n : n;
                }
            }

            Vector3 relative = b1.Velocity.ToNumerics() - b2.Velocity.ToNumerics();
            PhysicsCallbacks.CollisionEnter(first, new Collision(second, point, normal, relative));
            // The callbacks just made may have unregistered either collider.
            if (first.Registered && second.Registered)
            {
                PhysicsCallbacks.CollisionEnter(second, new Collision(first, point, -normal, -relative));
            }
        }

        began.Clear();
    }

    private void Began(Arbiter arbiter)
    {
        ArbiterKey key = arbiter.Handle.Data.Key;
        // Two watched bodies can report the same arbiter, so only its first report is queued.
        if (seen.Add(key))
        {
            began.Add(key);
        }
    }
}
