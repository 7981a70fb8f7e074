/*
 * Delivers each physics event to the components on the collider's object, then to those on its
 * rigid body's object. The three senders share one loop, and Targets picks the objects before the
 * first callback runs. A callback may therefore destroy components or deactivate objects, and the
 * loop checks for both as it goes.
 */
namespace Trevak.Platform.Physics;

/// <summary>Sends trigger and contact callbacks to the components of a collider's object and of its rigid body's object.</summary>
internal static class PhysicsCallbacks
{
    public static void TriggerEnter(Collider self, Collider other)
    {
        foreach (GameObject target in Targets(self))
        {
            IReadOnlyList<Behaviour> components = target.Components;
            // ActiveInHierarchy is read again before each component, so a callback that
            // deactivates the target silences the components after it.
            for (int i = 0; i < components.Count && target.ActiveInHierarchy; i++)
            {
                if (!components[i].IsDestroyed)
                {
                    components[i].OnTriggerEnter(other);
                }
            }
        }
    }

    public static void TriggerExit(Collider self, Collider other)
    {
        foreach (GameObject target in Targets(self))
        {
            IReadOnlyList<Behaviour> components = target.Components;
            for (int i = 0; i < components.Count && target.ActiveInHierarchy; i++)
            {
                if (!components[i].IsDestroyed)
                {
                    components[i].OnTriggerExit(other);
                }
            }
        }
    }

    public static void CollisionEnter(Collider self, Collision collision)
    {
        foreach (GameObject target in Targets(self))
        {
            IReadOnlyList<Behaviour> components = target.Components;
            for (int i = 0; i < components.Count && target.ActiveInHierarchy; i++)
            {
                if (!components[i].IsDestroyed)
                {
                    components[i].OnCollisionEnter(collision);
                }
            }
        }
    }

    /// <summary>
    /// Without an attached rigid body the second target is null and only the collider's own object
    /// is visited.
    /// </summary>
    private static TargetPair Targets(Collider self) => new(self.GameObject, self.AttachedRigidbody?.GameObject);


    /// <summary>The collider's object, then its rigid body's object when that is another one.</summary>
    private readonly struct TargetPair(GameObject first, GameObject? second)
    {
        /// <summary>
        /// Dropping an equal second object keeps a collider on its rigid body's own object from
        /// being notified twice. As foreach binds to this struct directly, no enumerator is boxed.
        /// </summary>
        public Enumerator GetEnumerator() => new(first, second == first ? null : second);

        public struct Enumerator(GameObject first, GameObject? second)
        {
            private int index = -1;

            public readonly GameObject Current => index == 0 ? first : second!;

            public bool MoveNext()
            {
                index++;
                // Index 0 always yields first; index 1 yields second only if there is one, which
                // is why Current can assume it is not null.
                return index == 0 || (index == 1 && second is not null);
            }
        }
    }
}
