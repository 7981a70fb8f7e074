using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>
/// A simulated body. Its colliders are those on its object and on descendants without a nearer rigid body.
/// After every physics step the object's transform follows the body; setting the transform moves the body
/// (a kinematic body is carried along, a dynamic one is teleported and keeps its velocity).
/// Drag and angular drag are per second, as velocity × 1 / (1 + drag × dt) per step. A kinematic body ignores
/// forces, gravity and contacts; it moves by its transform, <see cref="MovePosition"/> and <see cref="MoveRotation"/>.
/// A disabled rigid body (or one on an inactive object) takes no part, nor do its colliders.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingVelocityChange;
    private Vector3 pendingAngularImpulse;
    private Vector3 pendingAngularVelocityChange;
    private Vector3? moveTarget;
    private Quaternion? rotationTarget;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            if (Body is not null)
            {
                ApplyMass();
            }
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body is moved by code only; switching it on stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            moveTarget = null;
            rotationTarget = null;
            if (value)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
                pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
            }

            ApplyMotionType();
        }
    }

    /// <summary>Frozen world axes of motion and rotation.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null)
            {
                Body.AllowedMotion = AllowedMotion(value);
            }
        }
    }

    /// <summary>Linear velocity in world units per second (zero while the body sleeps).</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : (Body.IsActive ? Body.Velocity.ToNumerics() : Vector3.Zero);
        set
        {
            velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value.ToJ();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes (zero while the body sleeps).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : (Body.IsActive ? Body.AngularVelocity.ToNumerics() : Vector3.Zero);
        set
        {
            angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value.ToJ();
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>World position of the body (its object's position).</summary>
    public Vector3 Position => Body?.Position.ToNumerics() ?? Transform.Position;

    public Quaternion Rotation => Body?.Orientation.ToNumerics() ?? Transform.Rotation;

    /// <summary>True while the body rests and is not simulated.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    internal JBody? Body { get; set; }

    /// <summary>The body kept, without shapes, while this rigid body takes no part; reused when it comes back.</summary>
    internal JBody? ParkedBody { get; set; }

    internal List<Collider> Colliders { get; } = [];

    internal int SyncedVersion { get; set; }

    internal bool Dirty { get; set; }

    internal bool Registered { get; set; }

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Adds a force or impulse at the body's centre (ignored by kinematic bodies).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (dt / mass),
            ForceMode.Impulse => force / mass,
            ForceMode.Acceleration => force * dt,
            _ => force,
        };
    }

    /// <summary>Adds a force or impulse at a world point: the linear part and the torque about the body's position.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Adds a torque or torque impulse about world axes (ignored by kinematic bodies).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularImpulse += torque * dt;
                break;
            case ForceMode.Impulse:
                pendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngularVelocityChange += torque * dt;
                break;
            default:
                pendingAngularVelocityChange += torque;
                break;
        }
    }

    /// <summary>Moves a kinematic body to a world position during the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic && Body is not null)
        {
            moveTarget = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Turns a kinematic body to a world rotation during the next step; sets a dynamic one's rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic && Body is not null)
        {
            rotationTarget = Quaternion.Normalize(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<PhysicsWorld>().Remove(this);

    internal override void Release() => Engine.GetSystem<PhysicsWorld>().Release(this);

    /// <summary>Applies every setting to a freshly built body.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.Tag = this;
        body.AffectedByGravity = useGravity;
        body.DeactivationThreshold = (0.05f, 0.05f);
        body.DeactivationTime = TimeSpan.FromSeconds(1);
        ApplyMass();
        ApplyDamping();
        ApplyMotionType();
        body.AllowedMotion = AllowedMotion(constraints);
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJ();
            body.AngularVelocity = angularVelocity.ToJ();
        }
    }

    /// <summary>A collider joined or left the live body: mass follows the shapes, and the body wakes as a rebuilt one would.</summary>
    internal void Reshaped()
    {
        ApplyMass();
        Body!.SetActivationState(true);
    }

    /// <summary>Keeps the last velocities when the body leaves the world, so a rebuild carries them over.</summary>
    internal void Detach()
    {
        if (Body is not null)
        {
            velocity = Body.Velocity.ToNumerics();
            angularVelocity = Body.AngularVelocity.ToNumerics();
        }

        Body = null;
    }

    /// <summary>Before a step: pending impulses and kinematic moves become velocities.</summary>
    internal void BeforeStep(float dt)
    {
        JBody body = Body!;
        if (isKinematic)
        {
            if (moveTarget is { } target)
            {
                body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
            }

            if (rotationTarget is { } rotation)
            {
                body.AngularVelocity = AngularVelocityTowards(body.Orientation.ToNumerics(), rotation, dt).ToJ();
            }

            return;
        }

        if (pendingVelocityChange != Vector3.Zero)
        {
            body.Velocity = (body.Velocity.ToNumerics() + pendingVelocityChange).ToJ();
            pendingVelocityChange = Vector3.Zero;
            body.SetActivationState(true);
        }

        if (pendingAngularImpulse != Vector3.Zero || pendingAngularVelocityChange != Vector3.Zero)
        {
            JVector impulse = pendingAngularImpulse.ToJ();
            Vector3 change = JVector.Transform(impulse, body.Data.InverseInertiaWorld).ToNumerics() + pendingAngularVelocityChange;
            body.AngularVelocity = (body.AngularVelocity.ToNumerics() + change).ToJ();
            pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
            body.SetActivationState(true);
        }
    }

    /// <summary>After a step: a kinematic move ends exactly on its target.</summary>
    internal void AfterStep()
    {
        JBody body = Body!;
        if (moveTarget is { } target)
        {
            body.Position = target.ToJ();
            body.Velocity = JVector.Zero;
            moveTarget = null;
        }

        if (rotationTarget is { } rotation)
        {
            body.Orientation = rotation.ToJ();
            body.AngularVelocity = JVector.Zero;
            rotationTarget = null;
        }
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(PortableMath.Multiply(to, Quaternion.Inverse(from)));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * PortableMath.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        MotionAxes axes = MotionAxes.All;
        Remove(RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX);
        Remove(RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY);
        Remove(RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        Remove(RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        Remove(RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        Remove(RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
        return axes;

        void Remove(RigidbodyConstraints flag, MotionAxes axis)
        {
            if ((frozen & flag) != 0)
            {
                axes &= ~axis;
            }
        }
    }

    private static float PerStepDamping(float perSecond, float dt) => 1f - (1f / (1f + (perSecond * dt)));

    private void ApplyMotionType()
    {
        if (Body is null)
        {
            return;
        }

        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (isKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }

        Body.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (Body is not null && GameObject is not null)
        {
            float dt = Time.FixedDeltaTime;
            Body.Damping = (PerStepDamping(drag, dt), PerStepDamping(angularDrag, dt));
        }
    }

    /// <summary>Mass from the solid colliders' volumes scaled to <see cref="Mass"/>; triggers weigh nothing.</summary>
    private void ApplyMass()
    {
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (Collider c in Colliders)
        {
            if (c.Shape is null || c.IsTrigger)
            {
                continue;
            }

            c.Shape.CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }

        if (unitMass <= 0f)
        {
            // No solid shape: a solid sphere of radius 0.5.
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        }
        else
        {
            inertia = JSymmetricMatrix.Multiply(inertia, mass / unitMass);
        }

        Body!.SetMassInertia(inertia, mass, false);
    }
}
