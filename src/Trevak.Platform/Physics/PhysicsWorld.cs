using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Trevak.Platform.Physics;

/// <summary>
/// The engine's physics: one world stepped single-threaded after every FixedUpdate of a physics step.
/// Each step: rebuild bodies whose colliders changed, place static colliders and bodies whose transforms were
/// set by code, simulate, write the bodies back to their transforms, then report trigger enter and exit
/// (pair sets from tree queries and exact overlap tests, so a sleeping body inside a trigger stays inside)
/// and the solid contacts that began (collision enter). Callbacks go to every component of the collider's
/// object, and of its rigid body's object when that is another one.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private World world;
    // Sized for a scene's worth of pieces, so that switching rooms on and off grows none of them.
    private readonly List<Rigidbody> bodies = new(1024);
    private readonly List<Collider> colliders = new(2048);
    private readonly Dictionary<ulong, Collider> byShape = new(2048);
    private readonly List<Collider> scratch = new(128);
    private readonly List<Rigidbody> scratchBodies = new(128);
    private readonly List<JBody> spares = new(SpareBodies);
    private readonly TriggerTracker triggers;
    private readonly ContactTracker contacts;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private bool anyDirty;
    private int lastColliderId;
    private bool rayHitsTriggers;

    /// <summary>Room for shapes on every body a rigid body may take: the most colliders any rigid body gathers.</summary>
    private int shapeRoom = 1;

    /// <summary>
    /// Bodies kept awake, shapeless and weightless for rigid bodies that come back: about twice the most that a break
    /// switches on within one step.
    /// </summary>
    private const int SpareBodies = 16;

    public PhysicsWorld()
    {
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        rayFilter = RayAccepts;
        StartWorld();
        world.SubstepCount = 4;
        world.SolverIterations = (6, 2);
        world.Gravity = new JVector(0f, -9.81f, 0f);
    }

    /// <summary>
    /// A new world with its spares and nothing else. Each scene starts in one: what the last scene left in the old
    /// one (the tree that sweeps and trigger queries walk, spares that changed hands, pooled contacts) would make a
    /// run play out otherwise than its replay in a fresh game.
    /// </summary>
    [MemberNotNull(nameof(world))]
    private void StartWorld()
    {
        world = new World { BroadPhaseFilter = new SolidPairFilter(this) };
        JitterCapacity.Reserve(world);
        spares.Clear();
        for (int i = 0; i < SpareBodies; i++)
        {
            JBody spare = NewBody();
            contacts.Watch(spare);
            MakeSpare(spare);
            spares.Add(spare);
        }
    }

    /// <summary>The last scene's objects are gone: the next scene starts in a new world with the same settings, unless objects that outlive scenes have bodies or shapes in this one.</summary>
    protected internal override void SceneCleared()
    {
        if (colliders.Count > 0 || bodies.Count > 0 || byShape.Count > 0)
        {
            return;
        }

        (int substeps, (int, int) iterations, JVector gravity, SolveMode mode) = (world.SubstepCount, world.SolverIterations, world.Gravity, world.SolveMode);
        world.Dispose();
        StartWorld();
        world.SubstepCount = substeps;
        world.SolverIterations = iterations;
        world.Gravity = gravity;
        world.SolveMode = mode;
    }

    protected internal override void Attached() => JitterCapacity.WarnMissing(Engine.Log, JitterCapacity.Missing);

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>The solver's deterministic mode: the same inputs give bit-identical results (slower).</summary>
    public bool Deterministic
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Substeps per physics step (at least 2 keeps stacks standing at a 0.02 s step).</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Max(2, value);
    }

    /// <summary>Rigid bodies taking part now.</summary>
    public int RigidbodyCount => bodies.Count;

    /// <summary>Bodies in the simulation, those kept for colliders and rigid bodies that take no part now included.</summary>
    public int BodyCount => world.RigidBodies.Count;

    /// <summary>Bodies the last step simulated (awake ones); kept bodies sleep, spares stay awake.</summary>
    public int AwakeBodyCount => world.RigidBodies.ActiveCount;

    internal DynamicTree Tree => world.DynamicTree;

    internal List<Collider> Colliders => colliders;

    /// <summary>The first collider hit by a ray; triggers are ignored unless asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-8f || !(maxDistance > 0f) || !float.IsFinite(length))
        {
            return false;
        }

        Flush();
        Vector3 dir = direction / length;
        rayHitsTriggers = hitTriggers;
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), limit, rayFilter, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            || proxy is null
            || ColliderOf(proxy) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (dir * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>The live collider a tree entry belongs to.</summary>
    internal Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is Shape shape && byShape.TryGetValue(shape.ShapeId, out Collider? c) && c.Registered ? c : null;

    internal Collider? ColliderOf(ulong shapeId) =>
        byShape.TryGetValue(shapeId, out Collider? c) && c.Registered ? c : null;

    internal bool TryGetArbiter(ulong key1, ulong key2, [NotNullWhen(true)] out Arbiter? arbiter)
    {
        bool found = world.GetArbiter(key1, key2, out Arbiter? a);
        arbiter = a;
        return found && a is not null;
    }

    // Registration ------------------------------------------------------------------------

    internal void Add(Collider collider)
    {
        if (collider.Registered)
        {
            return;
        }

        collider.Registered = true;
        if (collider.Id == 0)
        {
            collider.Id = ++lastColliderId;
        }

        colliders.Add(collider);
        Rigidbody? owner = collider is CharacterController ? null : collider.GameObject.GetComponentInParent<Rigidbody>();
        collider.AttachedRigidbody = owner;
        if (owner is not null && !owner.Colliders.Contains(collider))
        {
            owner.Colliders.Add(collider);
        }

        MarkDirty(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.Registered)
        {
            return;
        }

        collider.Registered = false;
        collider.Dirty = false;
        colliders.Remove(collider);
        triggers.Forget(collider);
        if (collider.AttachedRigidbody is { } owner)
        {
            owner.Colliders.Remove(collider);
            if (collider.Shape is not null && owner.Body is not null)
            {
                owner.Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
                owner.Reshaped();
            }
        }

        // Parking takes the shape off the collider's own body, so the shape is let go only after.
        ParkOwnBody(collider);
        collider.Shape = null;
    }

    /// <summary>A destroyed collider lets go of its kept body and shape.</summary>
    internal void Release(Collider collider)
    {
        Remove(collider);
        if (collider.ParkedBody is { } parked)
        {
            collider.ParkedBody = null;
            world.Remove(parked);
        }

        if (collider.BuiltShape is { } shape && byShape.TryGetValue(shape.ShapeId, out Collider? mapped) && mapped == collider)
        {
            byShape.Remove(shape.ShapeId);
        }
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Registered)
        {
            return;
        }

        rigidbody.Registered = true;
        bodies.Add(rigidbody);

        // Claim the live colliders of the subtree that have no nearer rigid body.
        scratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(scratch);
        foreach (Collider c in scratch)
        {
            if (!c.Registered || c is CharacterController || c.GameObject.GetComponentInParent<Rigidbody>() != rigidbody)
            {
                continue;
            }

            if (c.AttachedRigidbody is { } previous && previous != rigidbody)
            {
                previous.Colliders.Remove(c);
                if (c.Shape is not null && previous.Body is not null)
                {
                    previous.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                }

                MarkDirty(previous);
            }

            triggers.Forget(c);
            ParkOwnBody(c);
            c.Shape = null;
            c.AttachedRigidbody = rigidbody;
            if (!rigidbody.Colliders.Contains(c))
            {
                rigidbody.Colliders.Add(c);
            }
        }

        scratch.Clear();
        MarkDirty(rigidbody);
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (!rigidbody.Registered)
        {
            return;
        }

        rigidbody.Registered = false;
        bodies.Remove(rigidbody);
        foreach (Collider c in rigidbody.Colliders)
        {
            triggers.Forget(c);
        }

        if (rigidbody.Body is { } body)
        {
            rigidbody.Detach();
            StripShapes(rigidbody, body);
            Park(body);
            rigidbody.ParkedBody = body;
        }

        rigidbody.Dirty = false;
    }

    /// <summary>A destroyed rigid body hands its colliders over to the next rigid body up, or makes them static.</summary>
    internal void Release(Rigidbody rigidbody)
    {
        Remove(rigidbody);
        if (rigidbody.ParkedBody is { } parked)
        {
            rigidbody.ParkedBody = null;
            world.Remove(parked);
        }

        scratch.Clear();
        scratch.AddRange(rigidbody.Colliders);
        rigidbody.Colliders.Clear();
        foreach (Collider c in scratch)
        {
            if (c.Registered)
            {
                colliders.Remove(c);
                c.Registered = false;
                Add(c);
            }
        }

        scratch.Clear();
    }

    internal void MarkDirty(Collider collider)
    {
        collider.Dirty = true;
        anyDirty = true;
    }

    internal void MarkDirty(Rigidbody rigidbody)
    {
        rigidbody.Dirty = true;
        anyDirty = true;
    }

    /// <summary>
    /// Builds ahead the shapes (and static colliders' bodies) of a new hierarchy's colliders that take no part yet
    /// (inactive objects, disabled components) and keeps them parked, so switching those colliders on builds nothing.
    /// </summary>
    protected internal override void Instantiated(GameObject root)
    {
        scratchBodies.Clear();
        root.GetComponentsInChildren(scratchBodies, includeInactive: true);
        foreach (Rigidbody rb in scratchBodies)
        {
            if (!rb.Registered && rb.Body is null && rb.ParkedBody is null)
            {
                JBody body = NewBody();
                Park(body);
                contacts.Watch(body);
                rb.ParkedBody = body;
                ReserveColliders(rb);
            }
        }

        scratchBodies.Clear();
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (Collider c in scratch)
        {
            if (!c.Registered && c.BuiltShape is null)
            {
                Prepare(c);
            }
        }

        scratch.Clear();
    }

    /// <summary>Makes room in the rigid body's collider list, and on the bodies it may take, for every collider that will join it.</summary>
    private void ReserveColliders(Rigidbody rb)
    {
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch, includeInactive: true);
        int joining = 0;
        foreach (Collider c in scratch)
        {
            joining += c is not CharacterController && c.GameObject.GetComponentInParent<Rigidbody>() == rb ? 1 : 0;
        }

        rb.Colliders.EnsureCapacity(joining);
        scratch.Clear();
        if (joining > shapeRoom)
        {
            // Bodies change hands (spares), so every body gets the room.
            shapeRoom = joining;
            ReadOnlySpan<JBody> all = world.RigidBodies.Elements;
            for (int i = 0; i < all.Length; i++)
            {
                JitterCapacity.ReserveShapes(all[i], shapeRoom);
            }
        }
    }

    /// <summary>The collider's shape as its body would place it now; its own parked body when it belongs to no rigid body.</summary>
    private void Prepare(Collider c)
    {
        Rigidbody? owner = c is CharacterController ? null : c.GameObject.GetComponentInParent<Rigidbody>();
        if (owner is null)
        {
            Map(c, Vector3.Zero, Quaternion.Identity);
            if (c.OwnBody is null && c.ParkedBody is null)
            {
                JBody body = NewBody();
                body.AffectedByGravity = false;
                body.MotionType = MotionType.Static;
                body.Tag = c;
                contacts.Watch(body);
                c.ParkedBody = body;
            }
        }
        else
        {
            MapOn(owner.Transform, c);
        }

        c.Shape = null;
    }

    // Step ---------------------------------------------------------------------------------

    protected internal override void FixedStep(float dt)
    {
        Flush();
        PlaceFromTransforms();
        foreach (Rigidbody rb in bodies)
        {
            rb.BeforeStep(dt);
        }

        contacts.BeginStep();
        world.Step(dt, false);
        WriteBack();
        triggers.Update();
        triggers.Dispatch();
        contacts.Dispatch();
    }

    /// <summary>Builds the bodies of colliders and rigid bodies that changed.</summary>
    internal void Flush()
    {
        if (!anyDirty)
        {
            return;
        }

        anyDirty = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Dirty)
            {
                Build(bodies[i]);
            }
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Dirty)
            {
                c.Dirty = false;
                if (c.AttachedRigidbody is not { } owner)
                {
                    BuildOwnBody(c);
                }
                else if (owner.Body is { } body)
                {
                    Reattach(owner, body, c);
                }
            }
        }
    }

    /// <summary>Puts a rigid body's colliders on its body afresh: the live body, the one kept while it was off, or a new one.</summary>
    private void Build(Rigidbody rb)
    {
        rb.Dirty = false;
        JBody body;
        if (rb.Body is { } live)
        {
            rb.Detach();
            StripShapes(rb, live);
            body = live;
        }
        else if (rb.ParkedBody is { } parked)
        {
            rb.ParkedBody = null;
            body = Revive(parked);
        }
        else
        {
            body = NewBody();
            contacts.Watch(body);
        }

        Transform t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        foreach (Collider c in rb.Colliders)
        {
            if (c.Registered)
            {
                c.Dirty = false;
                Attach(body, t, c);
            }
        }

        rb.Configure(body);
        rb.SyncedVersion = t.Version;
    }

    /// <summary>One collider of a live rigid body joined it or changed: only its shape is put on again.</summary>
    private void Reattach(Rigidbody rb, JBody body, Collider c)
    {
        if (c.Shape is { } shape)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }

        Attach(body, rb.Transform, c);
        rb.Reshaped();
    }

    /// <summary>Adds the collider's shape, placed relative to the body's transform.</summary>
    private void Attach(JBody body, Transform bodyTransform, Collider c)
    {
        MapOn(bodyTransform, c);
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Gives the collider its shape placed relative to a body's transform.</summary>
    private void MapOn(Transform bodyTransform, Collider c)
    {
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        Vector3 offset = Vector3.Transform(c.WorldCenter - bodyTransform.Position, inverse);
        Quaternion relative = Quaternion.Normalize(PortableMath.Multiply(inverse, c.Transform.Rotation));
        Map(c, offset, relative);
    }

    /// <summary>Builds the body of a collider without a rigid body, reusing its live or kept body.</summary>
    private void BuildOwnBody(Collider c)
    {
        JBody body;
        if (c.OwnBody is { } live)
        {
            if (c.Shape is { } shape)
            {
                live.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Shape = null;
            }

            body = live;
        }
        else if (c.ParkedBody is { } parked)
        {
            c.ParkedBody = null;
            body = parked;
        }
        else
        {
            body = NewBody();
            body.AffectedByGravity = false;
            body.Tag = c;
            contacts.Watch(body);
        }

        body.Position = c.WorldCenter.ToJ();
        body.Orientation = c.BodyRotation.ToJ();
        Map(c, Vector3.Zero, Quaternion.Identity);
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        c.OwnBody = body;
        c.SyncedVersion = c.Transform.Version;
    }

    /// <summary>Bodies follow transforms that code moved since the last step.</summary>
    private void PlaceFromTransforms()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.OwnBody is not { } body || c.Transform.Version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = c.Transform.Version;
            if (c.AbsoluteScale() != c.BuiltScale)
            {
                BuildOwnBody(c);
                continue;
            }

            body.Position = c.WorldCenter.ToJ();
            body.Orientation = c.BodyRotation.ToJ();
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            Transform t = rb.Transform;
            if (rb.Body is { } body && t.Version != rb.SyncedVersion)
            {
                rb.SyncedVersion = t.Version;
                body.Position = t.Position.ToJ();
                body.Orientation = t.Rotation.ToJ();
            }
        }
    }

    /// <summary>Transforms follow the bodies that moved; then every body's transform counts as placed.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            JBody body = rb.Body!;
            rb.AfterStep();
            if (body.IsActive)
            {
                rb.Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncedVersion = bodies[i].Transform.Version;
        }
    }

    /// <summary>Gives the collider its shape for this placement (the built one when still valid) and maps it back.</summary>
    private void Map(Collider c, Vector3 offset, Quaternion rotation)
    {
        RigidBodyShape? previous = c.BuiltShape;
        RigidBodyShape shape = c.BuildShape(offset, rotation);
        if (shape != previous)
        {
            if (previous is not null && byShape.TryGetValue(previous.ShapeId, out Collider? mapped) && mapped == c)
            {
                byShape.Remove(previous.ShapeId);
            }

            byShape[shape.ShapeId] = c;
        }

        c.Shape = shape;
    }

    /// <summary>Takes the shapes of a rigid body's colliders off its body.</summary>
    private static void StripShapes(Rigidbody rb, JBody body)
    {
        foreach (Collider c in rb.Colliders)
        {
            if (c.Shape is { } shape)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Shape = null;
            }
        }
    }

    /// <summary>A body with room for its first contacts and for the shapes of any rigid body.</summary>
    private JBody NewBody()
    {
        JBody body = world.CreateRigidBody();
        JitterCapacity.Reserve(body);
        JitterCapacity.ReserveShapes(body, shapeRoom);
        return body;
    }

    /// <summary>A rigid body's kept body waits shapeless and static (at rest, asleep): it costs a step nothing.</summary>
    private static void Park(JBody body) => body.MotionType = MotionType.Static;

    /// <summary>
    /// The body a rigid body that comes back takes. Its kept body would join the simulation only a step later (a body
    /// wakes after the step has looked for contacts), and the contacts it began with would push nothing; so it takes an
    /// awake spare, and its kept body becomes a spare, awake from the next step on. When every spare was taken within
    /// this step, the kept body itself comes back.
    /// </summary>
    private JBody Revive(JBody parked)
    {
        for (int i = 0; i < spares.Count; i++)
        {
            JBody spare = spares[i];
            if (spare.IsActive)
            {
                MakeSpare(parked);
                spares[i] = parked;
                return spare;
            }
        }

        return parked;
    }

    /// <summary>A spare waits shapeless, weightless and awake (it never falls asleep), belonging to nothing.</summary>
    private static void MakeSpare(JBody body)
    {
        body.Tag = null;
        body.MotionType = MotionType.Dynamic;
        body.AffectedByGravity = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.SetActivationState(true);
    }

    /// <summary>Keeps a collider's own body out of the simulation, without its shape, until the collider comes back.</summary>
    private static void ParkOwnBody(Collider c)
    {
        if (c.OwnBody is { } body)
        {
            if (c.Shape is { } shape)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Shape = null;
            }

            body.MotionType = MotionType.Static;
            c.OwnBody = null;
            c.ParkedBody = body;
        }
    }

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } c && (rayHitsTriggers || !c.IsTrigger);

    /// <summary>Triggers push nothing: their shapes never reach the contact solver.</summary>
    private sealed class SolidPairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            owner.ColliderOf(proxyA) is { IsTrigger: false } && owner.ColliderOf(proxyB) is { IsTrigger: false };
    }
}
