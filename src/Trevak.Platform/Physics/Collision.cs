using System.Numerics;

namespace Trevak.Platform.Physics;

/// <summary>A solid contact that began this physics step: the other collider, its object and where they touched. A value, so reporting one allocates nothing.</summary>
public readonly struct Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.GameObject.Tag;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
