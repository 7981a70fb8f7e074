using System.Reflection;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>
/// Gives a body's contact bookkeeping room ahead, so its first contacts during play grow nothing. Jitter2 keeps these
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

    public static void Reserve(JBody body)
    {
        if (ContactSet?.GetValue(body) is HashSet<Jitter2.Dynamics.Arbiter> contacts)
        {
            contacts.EnsureCapacity(Contacts);
        }

        if (ConnectionList?.GetValue(body) is List<JBody> connections)
        {
            connections.EnsureCapacity(Contacts);
        }
    }
}
