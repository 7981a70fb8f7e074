/*
 * Steps the simulation in a fixed order: changed bodies are rebuilt and placed first, and
 * callbacks run last, when transforms already match the bodies. Raycast also calls Flush, so
 * queries see pending rebuilds.
 */
namespace Trevak.Platform.Physics;

// Step: one physics step, from rebuilding what changed to the trigger and contact callbacks.
public sealed partial class PhysicsWorld
{
    protected internal override void FixedStep(float dt)
    {
        Flush();
        PlaceFromTransforms();
        // BeforeStep dereferences Body, so this must follow Flush.
        foreach (Rigidbody rb in bodies)
        {
            rb.BeforeStep(dt);
        }

        contacts.BeginStep();
        world.Step(dt, false);
        WriteBack();
        // Overlaps are gathered before either dispatch, so callbacks that move objects don't alter
        // this step's pairs.
        triggers.Update();
        triggers.Dispatch();
        contacts.Dispatch();
    }

    /// <summary>Builds the bodies of colliders and rigid bodies that changed.</summary>
    internal void Flush()
    {
        if (!anyDirty)
        {
            return;
        }

        anyDirty = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Dirty)
            {
                Build(bodies[i]);
            }
        }

        // Runs after the rigid bodies, because Reattach needs the owner's body; with none, the
        // collider is only marked clean.
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Dirty)
            {
                c.Dirty = false;
                if (c.AttachedRigidbody is not { } owner)
                {
                    BuildOwnBody(c);
                }
                else if (owner.Body is { } body)
                {
                    Reattach(owner, body, c);
                }
            }
        }
    }
}
