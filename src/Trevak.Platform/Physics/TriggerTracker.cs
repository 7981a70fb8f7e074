using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trevak.Platform.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after a step (tree query on the trigger's bounds, then an exact
/// overlap test) and diffs that set against the last step's: enter once per overlap, exit once when it ends.
/// A pair needs a trigger and at least one moving collider (rigid body or character controller). A collider that
/// leaves the world is forgotten without an exit, so switching it on again inside a trigger reports a new enter.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    /// <summary>Room made ahead for overlapping pairs and candidates, so a busy room grows no collection during play.</summary>
    private const int Reserved = 512;

    private readonly List<IDynamicTreeProxy> candidates = new(Reserved);
    private readonly List<TriggerEvent> events = new(Reserved);
    private readonly List<ColliderPair> forgotten = new(Reserved);
    private HashSet<ColliderPair> previous = new(Reserved);
    private HashSet<ColliderPair> current = new(Reserved);

    public void Update()
    {
        current.Clear();
        List<Collider> colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (trigger.IsTrigger && trigger.Shape is { } shape)
            {
                Collect(trigger, shape);
            }
        }

        foreach (ColliderPair pair in current)
        {
            if (!previous.Contains(pair))
            {
                events.Add(new TriggerEvent(pair, true));
            }
        }

        foreach (ColliderPair pair in previous)
        {
            if (!current.Contains(pair))
            {
                events.Add(new TriggerEvent(pair, false));
            }
        }

        (previous, current) = (current, previous);
        current.Clear();
    }

    public void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            Collider a = e.Pair.A;
            Collider b = e.Pair.B;
            if (!Live(a) || !Live(b))
            {
                continue;
            }

            if (e.Enter)
            {
                PhysicsCallbacks.TriggerEnter(a, b);
                if (Live(a) && Live(b))
                {
                    PhysicsCallbacks.TriggerEnter(b, a);
                }
            }
            else
            {
                PhysicsCallbacks.TriggerExit(a, b);
                if (Live(a) && Live(b))
                {
                    PhysicsCallbacks.TriggerExit(b, a);
                }
            }
        }

        events.Clear();
    }

    /// <summary>Drops every overlap of a collider that leaves the world (no exit is reported).</summary>
    public void Forget(Collider collider)
    {
        foreach (ColliderPair pair in previous)
        {
            if (pair.Contains(collider))
            {
                forgotten.Add(pair);
            }
        }

        foreach (ColliderPair pair in forgotten)
        {
            previous.Remove(pair);
        }

        forgotten.Clear();
    }

    private static bool Live(Collider c) => c.Registered && c.Shape is not null;

    private static bool Related(Collider a, Collider b)
    {
        if (a.Shape!.RigidBody == b.Shape!.RigidBody)
        {
            return true;
        }

        // A character controller does not trigger the volumes it carries.
        return (a is CharacterController && IsWithin(b.Transform, a.Transform))
            || (b is CharacterController && IsWithin(a.Transform, b.Transform));
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        ref Jitter2.Dynamics.RigidBodyData da = ref a.RigidBody.Data;
        ref Jitter2.Dynamics.RigidBodyData db = ref b.RigidBody.Data;
        JQuaternion oa = da.Orientation;
        JQuaternion ob = db.Orientation;
        return NarrowPhase.Overlap(a, b, oa, ob, da.Position, db.Position);
    }

    private void Collect(Collider trigger, RigidBodyShape shape)
    {
        candidates.Clear();
        JBoundingBox box = shape.WorldBoundingBox;
        world.Tree.Query(candidates, box);
        for (int j = 0; j < candidates.Count; j++)
        {
            if (world.ColliderOf(candidates[j]) is not { Shape: { } otherShape } other
                || other == trigger
                || (!trigger.IsMoving && !other.IsMoving)
                || Related(trigger, other))
            {
                continue;
            }

            var pair = new ColliderPair(trigger, other);
            if (!current.Contains(pair) && Overlap(shape, otherShape))
            {
                current.Add(pair);
            }
        }
    }

    private readonly record struct TriggerEvent(ColliderPair Pair, bool Enter);
}
