using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>
/// Gives a body's bookkeeping room ahead (its contacts, its island, its shapes), so that its first contacts, the islands
/// they merge and the colliders that join it grow nothing during play. Jitter2 keeps these
/// collections internal; when a version of the library names them differently, this does nothing and play merely
/// allocates a little.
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
