/*
 * Turns a radius, full height and axis into a Jitter2 capsule, whose own axis is Y. CreateShape
 * builds it, adding a quarter turn for X or Z, and Refit resizes an existing one. Both take their
 * sizes from Dimensions, so they agree at a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trevak.Platform.Physics;

/// <summary>A capsule collider: <see cref="Height"/> is the full height including both caps, along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        (float r, float cylinder) = Dimensions(scale);
        var capsule = new CapsuleShape(r, cylinder);
        return direction switch
        {
            CapsuleDirection.X => Rotated(capsule, PortableMath.AxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            CapsuleDirection.Z => Rotated(capsule, PortableMath.AxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => capsule,
        };
    }

    internal override void Refit(RigidBodyShape shape, Vector3 scale)
    {
        // A turned shape wraps the capsule, so the sizes go on the inner one; its turn stays as
        // built, so a new direction can't be applied here.
        var capsule = (CapsuleShape)(shape is TransformedShape turned ? turned.OriginalShape : shape);
        (capsule.Radius, capsule.Length) = Dimensions(scale);
    }

    /// <summary>Radius and length of the cylindrical part at this scale.</summary>
    private (float Radius, float Cylinder) Dimensions(Vector3 scale)
    {
        (float along, float across) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float r = Positive(MathF.Abs(radius) * across);
        // The caps use up 2r of the height: height 2 and radius 0.5 at scale 1 leave 1. With a
        // cross scale of 3, r is 1.5 and 2 − 3 clamps to 0, leaving a sphere taller than the
        // height.
        return (r, MathF.Max(0f, (MathF.Abs(height) * along) - (2f * r)));
    }
}
