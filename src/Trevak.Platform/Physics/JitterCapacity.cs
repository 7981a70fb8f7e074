using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>
/// Gives Jitter2's bookkeeping room ahead (a world's contact lookup, pool and per-step lists; a body's contacts, island
/// and shapes), so that contacts beginning and breaking, the islands they merge and the colliders that join a body
/// grow nothing during play. Jitter2 keeps these collections internal; when a version of the library names them
/// differently, this does nothing and play merely allocates a little.
/// </summary>
internal static class JitterCapacity
{
    /// <summary>Contacts a body may take part in at once before its sets grow.</summary>
    private const int Contacts = 16;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? ContactSet = typeof(JBody).GetField("InternalContacts", Flags);
    private static readonly FieldInfo? ConnectionList = typeof(JBody).GetField("InternalConnections", Flags);
    private static readonly FieldInfo? ShapeList = typeof(JBody).GetField("InternalShapes", Flags);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Flags);

    /// <summary>Bodies an island may hold before its set grows; islands are pooled, so each keeps this room.</summary>
    private const int IslandSize = 32;

    /// <summary>Contacts that may begin within one step before anything grows.</summary>
    public const int ContactBurst = 1024;

    /// <summary>Contacts kept ready in the world's pool.</summary>
    private const int PooledContacts = 256;

    private static readonly FieldInfo? ArbiterLookup = typeof(World).GetField("arbiters", Flags);
    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Flags);
    private static readonly string[] BurstLists = ["dispatchArbiters", "retiredArbiters"];
    private static readonly string[] BurstBags = ["deferredArbiters", "brokenArbiters"];

    /// <summary>
    /// Gives a new world's contact bookkeeping (its lookup, its pool, and the lists a step fills with the contacts
    /// that began or broke) room for a burst of contacts, so that a break's flying fragments grow none of them.
    /// </summary>
    public static void Reserve(World world)
    {
        object? lookup = ArbiterLookup?.GetValue(world);
        if (lookup?.GetType().GetField("dictionaries", Flags)?.GetValue(lookup) is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            // Shards fill unevenly; each gets twice its share.
            foreach (Dictionary<ArbiterKey, Arbiter> shard in shards)
            {
                shard.EnsureCapacity(2 * ContactBurst / shards.Length);
            }
        }

        if (ArbiterPool?.GetValue(world) is Stack<Arbiter> pool)
        {
            pool.EnsureCapacity(ContactBurst);
            while (pool.Count < PooledContacts)
            {
                pool.Push(new Arbiter());
            }
        }

        foreach (string name in BurstLists)
        {
            (typeof(World).GetField(name, Flags)?.GetValue(world) as List<Arbiter>)?.EnsureCapacity(ContactBurst);
        }

        // The step's bags are arrays that double when full; an empty one can take a larger array at once.
        foreach (string name in BurstBags)
        {
            object? bag = typeof(World).GetField(name, Flags)?.GetValue(world);
            FieldInfo? items = bag?.GetType().GetField("array", Flags);
            if (items?.GetValue(bag) is Array array && array.Length < ContactBurst && array.GetType().GetElementType() is { } element)
            {
                items.SetValue(bag, Array.CreateInstance(element, ContactBurst));
            }
        }
    }

    public static void Reserve(JBody body)
    {
        if (ContactSet?.GetValue(body) is HashSet<Arbiter> contacts)
        {
            contacts.EnsureCapacity(Contacts);
        }

        if (ConnectionList?.GetValue(body) is List<JBody> connections)
        {
            connections.EnsureCapacity(Contacts);
        }

        if (IslandBodies?.GetValue(body.Island) is HashSet<JBody> island)
        {
            island.EnsureCapacity(IslandSize);
        }
    }

    /// <summary>Room on the body for the shapes of all the colliders that will join it.</summary>
    public static void ReserveShapes(JBody body, int shapes)
    {
        if (ShapeList?.GetValue(body) is List<RigidBodyShape> list)
        {
            list.EnsureCapacity(shapes);
        }
    }
}
