using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trevak.Platform.Physics;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> sweeps it through the world (static and dynamic bodies,
/// not triggers), stops a skin's width short of what it meets, slides along walls for a few iterations, climbs
/// ledges up to <see cref="StepOffset"/> and reports ground contact from the surface normals it met (and a short
/// probe below). Triggers see the capsule; rigid bodies bump into it as into a kinematic body. Switching the
/// component off (or <see cref="DetectCollisions"/> off) takes the capsule out of the world; <see cref="Move"/>
/// does nothing while the component is off.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;
    private const float MinMove = 1e-5f;

    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost sweepAhead;
    private Vector3 sweepDirection;

    /// <summary>The height of the capsule's lower sphere centre during a sweep: ground overlapped under it holds a fall.</summary>
    private float sweepFeetCentreY;
    private float radius = 0.5f;
    private float height = 2f;
    private bool detectCollisions = true;

    public CharacterController()
    {
        sweepFilter = SweepAccepts;
        sweepAhead = HitIsAhead;
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The highest ledge the capsule climbs while moving.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>The steepest slope, in degrees, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether other bodies and triggers see the capsule; moves collide either way.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value)
            {
                return;
            }

            detectCollisions = value;
            if (IsActiveAndEnabled)
            {
                PhysicsWorld world = Engine.GetSystem<PhysicsWorld>();
                if (value)
                {
                    world.Add(this);
                }
                else
                {
                    world.Remove(this);
                }
            }
        }
    }

    /// <summary>The last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The displacement the last move achieved.</summary>
    public Vector3 LastMovement { get; private set; }

    internal override bool IsMoving => true;

    internal override Quaternion BodyRotation => Quaternion.Identity;

    /// <summary>Moves the capsule by a world displacement with collisions; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            return CollisionFlags.None;
        }

        PhysicsWorld world = Engine.GetSystem<PhysicsWorld>();
        world.Flush();
        var sweep = new CapsuleSweep(this, world.Tree);
        Vector3 start = WorldCenter;
        float minGroundY = PortableMath.Cos(SlopeLimit * MathF.PI / 180f);
        CollisionFlags flags = CollisionFlags.None;
        Vector3 position = start;

        Vector3 horizontal = new(displacement.X, 0f, displacement.Z);
        Vector3 vertical = new(0f, displacement.Y, 0f);
        position = Slide(sweep, position, horizontal, minGroundY, ref flags, allowStep: true);
        position = Slide(sweep, position, vertical, minGroundY, ref flags, allowStep: false);

        if ((flags & CollisionFlags.Below) == 0 && sweep.Cast(position, new Vector3(0f, -2f * Skin(), 0f), out Vector3 normal, out _)
            && normal.Y >= minGroundY)
        {
            flags |= CollisionFlags.Below;
        }

        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        LastMovement = position - start;
        Transform.Position += LastMovement;
        return flags;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        (float r, float cylinder) = Dimensions(scale);
        return new CapsuleShape(r, cylinder);
    }

    internal override void Refit(RigidBodyShape shape, Vector3 scale)
    {
        var capsule = (CapsuleShape)shape;
        (capsule.Radius, capsule.Length) = Dimensions(scale);
    }

    protected internal override void OnEnable()
    {
        if (detectCollisions)
        {
            base.OnEnable();
        }
    }

    private float Skin() => MathF.Max(SkinWidth, 1e-3f);

    private (float Radius, float Cylinder) Dimensions(Vector3 scale)
    {
        float r = Positive(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z));
        return (r, MathF.Max(0f, (MathF.Abs(height) * scale.Y) - (2f * r)));
    }

    private Vector3 Slide(CapsuleSweep sweep, Vector3 position, Vector3 move, float minGroundY, ref CollisionFlags flags, bool allowStep)
    {
        Vector3 remaining = move;
        Vector3 intended = move;
        for (int i = 0; i < SlideIterations && remaining.Length() > MinMove; i++)
        {
            float distance = remaining.Length();
            Vector3 dir = remaining / distance;
            if (!sweep.Cast(position, dir * (distance + Skin()), out Vector3 normal, out float lambda))
            {
                return position + remaining;
            }

            float travel = MathF.Max(0f, (lambda * (distance + Skin())) - Skin());
            position += dir * MathF.Min(travel, distance);
            remaining -= dir * MathF.Min(travel, distance);

            if (normal.Y >= minGroundY)
            {
                flags |= CollisionFlags.Below;
            }
            else if (normal.Y < -0.5f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
                if (allowStep && TryStep(sweep, position, remaining, minGroundY, out Vector3 stepped))
                {
                    flags |= CollisionFlags.Below;
                    return stepped;
                }

                // A wall: slide along it without climbing.
                normal = new Vector3(normal.X, 0f, normal.Z);
                normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : -dir;
            }

            float into = Vector3.Dot(remaining, normal);
            if (into < 0f)
            {
                remaining -= normal * into;
            }

            // Never slide backwards against the intended direction.
            if (Vector3.Dot(remaining, intended) <= 0f)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>Up by the step offset, across, and down onto walkable ground; fails if anything is in the way.</summary>
    private bool TryStep(CapsuleSweep sweep, Vector3 position, Vector3 remaining, float minGroundY, out Vector3 stepped)
    {
        stepped = position;
        float step = StepOffset;
        float distance = remaining.Length();
        if (step <= 0f || distance <= MinMove)
        {
            return false;
        }

        Vector3 up = new(0f, step, 0f);
        if (sweep.Cast(position, up, out _, out _))
        {
            return false;
        }

        Vector3 raised = position + up;
        Vector3 dir = remaining / distance;
        if (sweep.Cast(raised, dir * (distance + Skin()), out _, out _))
        {
            return false;
        }

        Vector3 across = raised + remaining;
        Vector3 down = new(0f, -(step + Skin()), 0f);
        if (!sweep.Cast(across, down, out Vector3 ground, out float lambda) || ground.Y < minGroundY)
        {
            return false;
        }

        stepped = across + (down * lambda) + new Vector3(0f, Skin(), 0f);
        return stepped.Y > position.Y + 1e-4f || lambda > 0f;
    }

    private bool SweepAccepts(IDynamicTreeProxy proxy)
    {
        if (Engine.GetSystem<PhysicsWorld>().ColliderOf(proxy) is not { } c || c.IsTrigger || c == this)
        {
            return false;
        }

        // Colliders the worker carries do not block it.
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Only obstacles ahead block a move: surfaces behind are passed, and so are overlaps at the start (no normal),
    /// except, for a downward move, static ground whose top lies under the capsule's lower sphere: a capsule resting
    /// on the floor (the sweep counts touching as overlap) stands on it instead of falling through.
    /// </summary>
    private bool HitIsAhead(DynamicTree.SweepCastResult result)
    {
        Vector3 n = result.Normal.ToNumerics();
        if (n.LengthSquared() > 1e-8f)
        {
            return Vector3.Dot(n, sweepDirection) > 0f;
        }

        return sweepDirection.Y < -0.5f
            && result.Entity is { } proxy
            && proxy.WorldBoundingBox.Max.Y <= sweepFeetCentreY
            && Engine.GetSystem<PhysicsWorld>().ColliderOf(proxy) is { AttachedRigidbody: null };
    }

    /// <summary>Sweeps the controller's capsule; the normal returned faces the capsule.</summary>
    private readonly struct CapsuleSweep(CharacterController owner, DynamicTree tree)
    {
        private readonly float radius = owner.Dimensions(owner.AbsoluteScale()).Radius;
        private readonly float halfLength = owner.Dimensions(owner.AbsoluteScale()).Cylinder * 0.5f;

        public bool Cast(Vector3 from, Vector3 motion, out Vector3 normal, out float lambda)
        {
            normal = Vector3.Zero;
            lambda = 0f;
            if (motion.LengthSquared() < 1e-12f)
            {
                return false;
            }

            JQuaternion orientation = JQuaternion.Identity;
            JVector position = from.ToJ();
            JVector direction = motion.ToJ();
            owner.sweepDirection = Vector3.Normalize(motion);
            owner.sweepFeetCentreY = from.Y - halfLength;
            if (!tree.SweepCastCapsule(radius, halfLength, orientation, position, direction, 1f, owner.sweepFilter, owner.sweepAhead, out _, out _, out _, out JVector n, out lambda))
            {
                return false;
            }

            // An overlap has no normal: only ground under the capsule is accepted as one.
            normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(-n.ToNumerics()) : Vector3.UnitY;
            return true;
        }
    }
}
