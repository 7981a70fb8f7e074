using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. A collider on an object with a <see cref="Rigidbody"/>, or under one, is a
/// part of that body (child colliders form one compound body); any other collider is static and follows its
/// transform. A collider takes part in physics only while it is enabled on an active object: switching it off
/// removes it from the world at once (no exit callback is sent for overlaps it had), and switching it on while it
/// overlaps a trigger reports a fresh enter. Sizes are scaled by the object's scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private Rigidbody? attachedRigidbody;

    /// <summary>A trigger reports overlaps (enter and exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is part of: on its object or the nearest ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get => Registered || this is CharacterController ? attachedRigidbody : GameObject.GetComponentInParent<Rigidbody>();
        internal set => attachedRigidbody = value;
    }

    /// <summary>A number given at first registration; orders pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The shape in the physics world while the collider takes part; null otherwise.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The body of a collider that belongs to no rigid body (static, or the character controller's kinematic body).</summary>
    internal JBody? OwnBody { get; set; }

    /// <summary>The transform version the own body was last placed from.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>The object scale the shape was built with.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>Set while the world has to rebuild this collider's body.</summary>
    internal bool Dirty { get; set; }

    /// <summary>Registered with the world (enabled on an active object).</summary>
    internal bool Registered { get; set; }

    /// <summary>Moves by itself (part of a rigid body, or a character controller); static colliders do not.</summary>
    internal virtual bool IsMoving => AttachedRigidbody is not null;

    /// <summary>Orientation of the collider's own body (the object's rotation).</summary>
    internal virtual Quaternion BodyRotation => Transform.Rotation;

    /// <summary>World position of the shape's centre.</summary>
    internal Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>Builds the shape at the origin of the collider's frame (its centre, the object's rotation), scaled.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Builds the shape placed at <paramref name="offset"/> and <paramref name="rotation"/> in a body's frame.</summary>
    internal RigidBodyShape BuildShape(Vector3 offset, Quaternion rotation)
    {
        BuiltScale = AbsoluteScale();
        RigidBodyShape shape = CreateShape(BuiltScale);
        if (offset.LengthSquared() < 1e-12f && rotation.IsIdentity)
        {
            return shape;
        }

        return new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
    }

    internal Vector3 AbsoluteScale() => Vector3.Abs(Transform.LossyScale);

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<PhysicsWorld>().Remove(this);

    /// <summary>Size, centre or kind changed: the body is rebuilt before the next physics step.</summary>
    protected void ShapeChanged()
    {
        if (Registered)
        {
            Engine.GetSystem<PhysicsWorld>().MarkDirty(this);
        }
    }

    /// <summary>A size that the physics library accepts (shapes must not be empty).</summary>
    protected static float Positive(float value) => MathF.Max(value, 1e-3f);

    /// <summary>Wraps a shape in a rotation (capsule directions).</summary>
    protected static RigidBodyShape Rotated(RigidBodyShape shape, Quaternion rotation) =>
        new TransformedShape(shape, JVector.Zero, JMatrix.CreateFromQuaternion(rotation.ToJ()));
}
