/*
 * Pins down when the engine calls a component's hooks and when objects can be found, from creation
 * through activation to destruction. Most tests attach a Probe, drive frames through the fixture's
 * host and compare the recorded calls. Awake and OnEnable come as soon as an object is active,
 * Start waits for a frame, and destruction waits for the end of one.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_and_Start_once()
    {
        using var f = new EngineFixture();
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        f.Host.Step(3);
        // Switching off and on between frames calls OnDisable and OnEnable at once, but must not
        // bring a second Awake or Start.
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        f.Host.Step(1);
        // Destroy only marks the object, so the next step still gives it FixedUpdate and Update
        // before OnDisable and OnDestroy.
        f.Engine.Destroy(probe.GameObject);
        f.Host.Step(1);

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "FixedUpdate", "Update", "FixedUpdate", "Update",
             "OnDisable", "OnEnable", "FixedUpdate", "Update", "FixedUpdate", "Update", "OnDisable", "OnDestroy"],
            probe.Distinct());
        Assert.Single(probe.Calls, "Start");
        Assert.Single(probe.Calls, "Awake");
    }

    [Fact]
    public void Object_created_inactive_awakes_at_first_activation()
    {
        using var f = new EngineFixture();
        var parent = new GameObject(f.Engine, "parent");
        parent.SetActive(false);
        // The child is active itself; the inactive parent alone holds back its Awake.
        var probe = new GameObject(f.Engine, "child", parent.Transform).AddComponent<Probe>();
        f.Host.Step(2);
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        f.Host.Step(1);
        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls.Take(3));
    }

    [Fact]
    public void Component_disabled_in_Awake_starts_only_when_enabled()
    {
        using var f = new EngineFixture();
        var go = new GameObject(f.Engine, "p");
        // The object is switched off before the component is added, so that Awake waits until
        // OnAwake has been set.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.OnAwake = p => p.Enabled = false;
        go.SetActive(true);
        f.Host.Step(3);
        // Disabling itself inside Awake suppresses OnEnable as well as Start, even over three
        // frames.
        Assert.Equal(["Awake"], probe.Calls);

        probe.Enabled = true;
        f.Host.Step(1);
        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls.Take(3));
    }

    [Fact]
    public void Scene_build_awakes_after_whole_scene_exists()
    {
        GameObject? seenByAwake = null;
        using var f = new EngineFixture(buildA: e =>
        {
            var first = new GameObject(e, "first").AddComponent<Probe>();
            // The callback is set after AddComponent and looks for an object created later still.
            // It can only succeed if Awake is held back until the builder has returned.
            first.OnAwake = p => seenByAwake = p.Find("second");
            _ = new GameObject(e, "second");
        });

        Assert.NotNull(seenByAwake);
    }

    [Fact]
    public void Find_sees_active_objects_only_and_child_lookup_sees_inactive()
    {
        using var f = new EngineFixture();
        var root = new GameObject(f.Engine, "root") { Tag = "Player" };
        var child = new GameObject(f.Engine, "child", root.Transform);
        child.SetActive(false);

        Assert.Same(root, f.Engine.Find("root"));
        Assert.Same(root, f.Engine.FindWithTag("Player"));
        Assert.Null(f.Engine.Find("child"));
        // A lookup through the parent's transform ignores the active state, unlike Engine.Find.
        Assert.Same(child.Transform, root.Transform.Find("child"));

        root.SetActive(false);
        // The child is now active itself but sits under an inactive root, so the path "root/child"
        // must still find nothing. Reactivating the root is enough to make it visible.
        child.SetActive(true);
        Assert.Null(f.Engine.Find("root"));
        Assert.Null(f.Engine.FindWithTag("Player"));
        Assert.Null(f.Engine.Find("root/child"));
        root.SetActive(true);
        Assert.Same(child, f.Engine.Find("root/child"));
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame()
    {
        using var f = new EngineFixture();
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        var child = new GameObject(f.Engine, "c", probe.Transform).AddComponent<Probe>();
        f.Host.Step(1);
        f.Engine.Destroy(probe.GameObject);
        // Still findable after Destroy, because no frame has ended yet.
        Assert.Same(probe.GameObject, f.Engine.Find("p"));

        f.Host.Step(1);
        Assert.Null(f.Engine.Find("p"));
        // Destroying the parent takes the child with it, and the child gets its own OnDestroy as
        // its last call.
        Assert.True(child.IsDestroyed);
        Assert.Equal("OnDestroy", child.Calls[^1]);
        Assert.DoesNotContain(probe.GameObject, f.Engine.AllObjects);
    }

    [Fact]
    public void Prefab_instantiates_a_fresh_hierarchy_each_time()
    {
        using var f = new EngineFixture();
        var prefab = new Prefab("crate", e =>
        {
            var top = new GameObject(e, "crate");
            new GameObject(e, "lid", top.Transform).AddComponent<Probe>();
            return top;
        });

        GameObject a = f.Engine.Instantiate(prefab, new System.Numerics.Vector3(1, 0, 0), System.Numerics.Quaternion.Identity);
        GameObject b = f.Engine.Instantiate(prefab);
        Assert.NotSame(a, b);
        Assert.Equal(1f, a.Transform.Position.X);
        // The lid has no offset of its own, so its world X of 1 comes from the position given to
        // the top object.
        Assert.Equal(1f, a.Transform.Find("lid")!.Position.X);
        // Instantiate runs Awake and OnEnable before it returns; Start is absent because no frame
        // has run.
        Assert.Equal(["Awake", "OnEnable"], b.Transform.Find("lid")!.GameObject.GetComponent<Probe>()!.Calls);
    }
}
