using System.Numerics;

namespace Trevak.Platform.Physics;

/// <summary>Queries on the physics world of the engine running on this thread.</summary>
public static class Physics
{
    /// <summary>The first collider hit by a ray from <paramref name="origin"/> along <paramref name="direction"/>; triggers are ignored unless asked for.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false) =>
        Engine.Current.GetSystem<PhysicsWorld>().Raycast(origin, direction, out hit, maxDistance, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out _, maxDistance);
}
