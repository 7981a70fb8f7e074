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
/// object, and of its rigid body's object when that is another one. The phases have a file each: registration,
/// the body pool, the transform sync and the step (PhysicsWorld.*.cs).
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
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

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } c && (rayHitsTriggers || !c.IsTrigger);

    /// <summary>Triggers push nothing: their shapes never reach the contact solver.</summary>
    private sealed class SolidPairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            owner.ColliderOf(proxyA) is { IsTrigger: false } && owner.ColliderOf(proxyB) is { IsTrigger: false };
    }
}
