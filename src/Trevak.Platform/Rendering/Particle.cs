using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>One little shard of a <see cref="ParticleBurst"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;
    public float Angle;
    public float SpinSpeed;
    public float Age;
    public float Lifetime;
    public float Size;
    public bool Alive;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
