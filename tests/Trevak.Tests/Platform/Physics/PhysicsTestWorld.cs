/*
 * Sets up the headless engine that the physics tests share, and places simple bodies in it. A test
 * builds its objects, calls Step to let the physics act, reads the results and disposes the world,
 * which disposes the engine.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

/// <summary>A bare engine with deterministic physics and builders for the bodies the tests need.</summary>
internal sealed class PhysicsTestWorld : IDisposable
{
    public PhysicsTestWorld(ulong seed = 1)
    {
        Engine = new Engine(new EngineServices { Device = new FixedDevice(), Store = new MemoryKeyValueStore(), Seed = seed, IsHeadless = true });
        World = Engine.GetSystem<PhysicsWorld>();
        // Set before any body is added; a test that wants the other mode must change it
        // afterwards.
        World.Deterministic = true;
    }

    public Engine Engine { get; }

    public PhysicsWorld World { get; }

    /// <summary>Runs physics steps (one frame of exactly one step each).</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            // A frame as long as the fixed time step leaves no remainder, so step counts in tests
            // are exact.
            Engine.Frame(Engine.Clock.FixedDeltaTime);
        }
    }

    /// <summary>A static box whose top face is at y = 0.</summary>
    public BoxCollider Floor(float size = 40f)
    {
        // The box is 1 thick and centred at -0.5, so a unit box rests with its centre at y = 0.5.
        BoxCollider floor = StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
        floor.GameObject.Tag = "terrain";
        return floor;
    }

    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A null size gives a unit cube; the body starts active, with its centre at the position.
    /// </summary>
    public Rigidbody DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1f)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public CharacterController Controller(string name, Vector3 feet)
    {
        var go = new GameObject(Engine, name) { Tag = "Player" };
        go.Transform.Position = feet;
        CharacterController cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        // Half the height plus the skin puts the capsule's bottom SkinWidth above the transform,
        // so the object's position is where its feet stand.
        cc.Center = new Vector3(0f, 0.9f + cc.SkinWidth, 0f);
        return cc;
    }

    public void Dispose() => Engine.Dispose();
}
