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
    private RigidBodyShape? builtCore;
    private TransformedShape? builtPlacement;
    private bool shapeStale = true;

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

    /// <summary>The own body kept, without its shape, while the collider takes no part; reused when it comes back.</summary>
    internal JBody? ParkedBody { get; set; }

    /// <summary>The last shape built, kept for reuse while size, centre, kind, scale and placement stay the same.</summary>
    internal RigidBodyShape? BuiltShape => builtPlacement ?? builtCore;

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

    /// <summary>Resizes a shape that <see cref="CreateShape"/> built to another scale.</summary>
    internal abstract void Refit(RigidBodyShape shape, Vector3 scale);

    /// <summary>
    /// The shape placed at <paramref name="offset"/> and <paramref name="rotation"/> in a body's frame, scaled. The last
    /// one built is refitted while no body holds it and its kind is unchanged, so switching a collider off and on
    /// builds nothing new.
    /// </summary>
    internal RigidBodyShape BuildShape(Vector3 offset, Quaternion rotation)
    {
        Vector3 scale = AbsoluteScale();
        if (builtCore is null || shapeStale || BuiltShape!.RigidBody is not null)
        {
            builtCore = CreateShape(scale);
            builtPlacement = null;
            shapeStale = false;
        }
        else if (scale != BuiltScale)
        {
            Refit(builtCore, scale);
        }

        BuiltScale = scale;
        if (builtPlacement is null && offset.LengthSquared() < 1e-12f && rotation.IsIdentity)
        {
            return builtCore;
        }

        JMatrix turn = JMatrix.CreateFromQuaternion(rotation.ToJ());
        if (builtPlacement is null)
        {
            builtPlacement = new TransformedShape(builtCore, offset.ToJ(), turn);
        }
        else
        {
            builtPlacement.Translation = offset.ToJ();
            builtPlacement.Transformation = turn;
        }

        return builtPlacement;
    }

    internal Vector3 AbsoluteScale() => Vector3.Abs(Transform.LossyScale);

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<PhysicsWorld>().Remove(this);

    internal override void Release() => Engine.GetSystem<PhysicsWorld>().Release(this);

    /// <summary>Size, centre or kind changed: the body is rebuilt before the next physics step.</summary>
    protected void ShapeChanged()
    {
        shapeStale = true;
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
