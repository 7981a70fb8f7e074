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
/// grow nothing during play. Jitter2 keeps these collections internal and they are reached by name, which is why
/// the package is pinned to one version; a member that a version names or types differently is listed in
/// <see cref="Missing"/> (the physics world logs it as a warning) and its reserve is skipped, so play then allocates.
/// </summary>
internal static class JitterCapacity
{
    /// <summary>Contacts a body may take part in at once before its sets grow.</summary>
    private const int Contacts = 16;

    /// <summary>Bodies an island may hold before its set grows; islands are pooled, so each keeps this room.</summary>
    private const int IslandSize = 32;

    /// <summary>Contacts that may begin within one step before anything grows.</summary>
    public const int ContactBurst = 1024;

    /// <summary>Contacts kept ready in the world's pool.</summary>
    private const int PooledContacts = 256;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly List<string> NotFound = [];

    private static readonly FieldInfo? ContactSet = Find(typeof(JBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly FieldInfo? ConnectionList = Find(typeof(JBody), "InternalConnections", typeof(List<JBody>));
    private static readonly FieldInfo? ShapeList = Find(typeof(JBody), "InternalShapes", typeof(List<RigidBodyShape>));
    private static readonly FieldInfo? IslandBodies = Find(typeof(Island), "InternalBodies", typeof(HashSet<JBody>));
    private static readonly FieldInfo? ArbiterLookup = Find(typeof(World), "arbiters", typeof(object));
    private static readonly FieldInfo? ArbiterShards = Find(ArbiterLookup?.FieldType, "dictionaries", typeof(Dictionary<ArbiterKey, Arbiter>[]));
    private static readonly FieldInfo? ArbiterPool = Find(typeof(World), "arbiterPool", typeof(Stack<Arbiter>));
    private static readonly FieldInfo?[] BurstLists =
    [
        Find(typeof(World), "dispatchArbiters", typeof(List<Arbiter>)),
        Find(typeof(World), "retiredArbiters", typeof(List<Arbiter>)),
    ];

    /// <summary>The step's bags of contacts and, for each, its storage array.</summary>
    private static readonly (FieldInfo? Bag, FieldInfo? Items)[] BurstBags = [Bag("deferredArbiters"), Bag("brokenArbiters")];

    /// <summary>The reflected members this version of Jitter2 lacks (or types differently), as "Type.member"; empty on the pinned version.</summary>
    public static IReadOnlyList<string> Missing => NotFound;

    /// <summary>Logs one warning naming the <paramref name="missing"/> members, if there are any.</summary>
    public static void WarnMissing(EngineLog log, IReadOnlyList<string> missing)
    {
        if (missing.Count > 0)
        {
            log.Warning($"physics: Jitter2 lacks {string.Join(", ", missing)}; their room is not reserved and play allocates");
        }
    }

    /// <summary>
    /// Gives a new world's contact bookkeeping (its lookup, its pool, and the lists a step fills with the contacts
    /// that began or broke) room for a burst of contacts, so that a break's flying fragments grow none of them.
    /// </summary>
    public static void Reserve(World world)
    {
        if (ArbiterShards?.GetValue(ArbiterLookup!.GetValue(world)) is Dictionary<ArbiterKey, Arbiter>[] shards)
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

        foreach (FieldInfo? list in BurstLists)
        {
            (list?.GetValue(world) as List<Arbiter>)?.EnsureCapacity(ContactBurst);
        }

        // The step's bags are arrays that double when full; an empty one can take a larger array at once.
        foreach ((FieldInfo? bagField, FieldInfo? items) in BurstBags)
        {
            object? bag = bagField?.GetValue(world);
            if (bag is not null && items?.GetValue(bag) is Array array && array.Length < ContactBurst && array.GetType().GetElementType() is { } element)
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

    /// <summary>The field <paramref name="name"/> of <paramref name="owner"/> when its type can be used as <paramref name="type"/>; otherwise null, and its name in <see cref="Missing"/>.</summary>
    private static FieldInfo? Find(Type? owner, string name, Type type)
    {
        FieldInfo? field = owner?.GetField(name, Flags);
        if (field is not null && type.IsAssignableFrom(field.FieldType))
        {
            return field;
        }

        NotFound.Add($"{owner?.Name ?? "?"}.{name}");
        return null;
    }

    private static (FieldInfo? Bag, FieldInfo? Items) Bag(string name)
    {
        FieldInfo? bag = Find(typeof(World), name, typeof(object));
        return (bag, Find(bag?.FieldType, "array", typeof(Array)));
    }
}
