/*
 * Covers scene loading and the per-engine slots that hold singletons. A load request is carried
 * out at the end of the frame: the old objects go, except those marked with DontDestroyOnLoad, and
 * the new scene's builder runs. Keeper shows how a singleton lives through this, since a copy
 * built by a reload finds the slot taken and removes itself.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class SceneTests
{
    /// <summary>The engine's singleton pattern: the first copy keeps its slot and survives, later copies remove themselves.</summary>
    private sealed class Keeper : Behaviour
    {
        public int Value { get; set; }

        protected internal override void Awake()
        {
            if (Engine.GetSlot<Keeper>() is not null)
            {
                // Destroy takes effect only at the end of a frame, so the copy must return here;
                // otherwise it would go on to overwrite the slot and mark itself as a survivor.
                Destroy(GameObject);
                return;
            }

            Engine.SetSlot(this);
            DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void Load_replaces_everything_but_survivors_at_the_end_of_the_frame()
    {
        using var f = new EngineFixture(
            buildA: e =>
            {
                _ = new GameObject(e, "plain");
                new GameObject(e, "keeper").AddComponent<Keeper>();
            },
            buildB: e => _ = new GameObject(e, "inB"));
        // Changed after the load, so finding 42 later proves the same instance survived rather
        // than a new one being built.
        f.Engine.GetSlot<Keeper>()!.Value = 42;

        f.Engine.Scenes.LoadScene("b");
        // The old scene stays whole until the frame has ended.
        Assert.NotNull(f.Engine.Find("plain"));
        f.Host.Step(1);

        Assert.Null(f.Engine.Find("plain"));
        Assert.NotNull(f.Engine.Find("inB"));
        Assert.Equal(42, f.Engine.GetSlot<Keeper>()!.Value);
        Assert.Equal("b", f.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reloaded_singleton_copy_destroys_its_own_object_and_the_first_keeps_its_values()
    {
        using var f = new EngineFixture(buildA: e => new GameObject(e, "keeper").AddComponent<Keeper>());
        Keeper first = f.Engine.GetSlot<Keeper>()!;
        first.Value = 7;

        f.Engine.Scenes.LoadScene(0);
        // The first step carries out the reload, in which the copy wakes and asks to be destroyed;
        // the second gives that request a frame's end to take effect.
        f.Host.Step(2);

        Assert.Same(first, f.Engine.GetSlot<Keeper>());
        Assert.Equal(7, first.Value);
        Assert.Single(f.Engine.AllObjects, o => o.Name == "keeper");
    }

    [Fact]
    public void Unknown_scene_is_logged_not_thrown()
    {
        using var f = new EngineFixture();
        f.Engine.Scenes.LoadScene("nowhere");
        // The fixture registers only indexes 0 and 1, so 9 is unknown as well.
        f.Engine.Scenes.LoadScene(9);
        f.Host.Step(1);
        Assert.True(f.Engine.Log.Contains("no scene 'nowhere'"));
        // A failed request leaves the current scene in place.
        Assert.Equal("a", f.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Singleton_slots_of_two_engines_stay_apart()
    {
        using var one = new EngineFixture(buildA: e => new GameObject(e, "keeper").AddComponent<Keeper>());
        Keeper fromOne = one.Engine.GetSlot<Keeper>()!;
        // Built while the first engine is still alive. If slots were static, this Keeper would
        // find the first one and destroy itself, and both lookups would return the same instance.
        using var two = new EngineFixture(buildA: e => new GameObject(e, "keeper").AddComponent<Keeper>());
        Assert.NotSame(fromOne, two.Engine.GetSlot<Keeper>());
    }
}
