/*
 * Reloads the play scene again and again and looks for anything that piles up. Physics bodies are
 * counted after each load, and weak references tell whether objects of the first run can still be
 * reached. The bot keeps playing meanwhile, so the runs are not idle.
 */
using System.Runtime.CompilerServices;
using Trevak.Game.hosting;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.play;

/// <summary>A session loads the play scene run after run: whatever a run built must leave with its scene.</summary>
public sealed class SceneReloadTests
{
    private const int Loads = 20;

    [Fact]
    public void Twenty_loads_of_the_play_scene_keep_the_body_count_flat_and_leave_nothing_of_an_earlier_run_reachable()
    {
        using var run = new RunFixture(seed: 5);
        run.Host.BeforeFrame = new RunBot().Drive;
        PhysicsWorld physics = run.Engine.GetSystem<PhysicsWorld>();
        run.Host.StepSeconds(1f);
        // Counted one second into the run, the same moment as in the loop, so the counts can be
        // compared.
        int firstBodies = physics.BodyCount;
        WeakReference[] firstRun = SceneObjects(run.Engine);
        run.Host.StepSeconds(1f);

        var bodies = new List<int>();
        for (int i = 0; i < Loads; i++)
        {
            run.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
            run.Host.StepSeconds(1f);
            bodies.Add(physics.BodyCount);
            run.Host.StepSeconds(1f);
        }

        // The second collection takes what became free only once the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(bodies, count => Assert.Equal(firstBodies, count));
        Assert.Equal(0, firstRun.Count(o => o.IsAlive));
    }

    /// <summary>Weak references to every object the scene built (not those that survive scene changes).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] SceneObjects(Engine engine)
    {
        var found = new List<WeakReference>();
        foreach (GameObject go in engine.AllObjects)
        {
            if (!go.Transform.Root.GameObject.SurvivesSceneChange)
            {
                found.Add(new WeakReference(go));
            }
        }

        // With an empty list, the later check for live objects would pass without testing
        // anything.
        Assert.NotEmpty(found);
        return [.. found];
    }
}
