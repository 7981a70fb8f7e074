/*
 * Gives the base collider a box whose built and refitted extents come from one calculation, so a
 * resized box matches a new one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trevak.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full extent along the local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extents(scale));

    internal override void Refit(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Extents(scale);

    private JVector Extents(Vector3 scale)
    {
        // Abs drops a negative sign, and Positive lifts a zero: size (2, -1, 0) at scale 1 gives
        // (2, 1, 0.001).
        Vector3 full = Vector3.Abs(size) * scale;
        return new JVector(Positive(full.X), Positive(full.Y), Positive(full.Z));
    }
}
