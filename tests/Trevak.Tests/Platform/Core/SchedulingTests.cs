/*
 * Tests everything that runs on game time: delayed calls, coroutines, the elapsed clock and fixed
 * steps. Time moves only when a test steps the host or calls Frame, so the expected counts follow
 * from the seconds stepped. Where the exact frame matters, the target rate is set to 50, which
 * makes a frame 0.02 s long.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class SchedulingTests
{
    [Fact]
    public void Delayed_call_runs_at_its_time_and_not_after_cancel_all()
    {
        using var f = new EngineFixture();
        f.Engine.Clock.TargetFrameRate = 50;
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        var cancelled = new GameObject(f.Engine, "q").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Fire), 0.5f);
        cancelled.Invoke(nameof(Probe.Fire), 0.5f);
        cancelled.CancelInvoke();

        // 24 frames of 0.02 s end just before the call is due at 0.5 s; the next two frames reach
        // 0.52 s.
        f.Host.StepSeconds(0.48f);
        Assert.Equal(-1, probe.LastFire);
        f.Host.StepSeconds(0.04f);
        // A delayed call runs in the first frame at or after its time, so it may be up to one
        // frame late. The small lower margin allows for rounding.
        Assert.InRange(probe.LastFire, 0.5 - 1e-4, 0.5 + 0.021);
        Assert.Equal(-1, cancelled.LastFire);
    }

    [Fact]
    public void Delayed_call_survives_deactivation()
    {
        using var f = new EngineFixture();
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Fire), 0.1f);
        // Unlike a coroutine, a pending delayed call is kept when its object is switched off.
        probe.GameObject.SetActive(false);
        f.Host.StepSeconds(0.2f);
        Assert.NotEqual(-1, probe.LastFire);
    }

    [Fact]
    public void Routine_waits_game_time_stops_by_name_and_restarts_cleanly()
    {
        using var f = new EngineFixture();
        f.Engine.Clock.TargetFrameRate = 50;
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        probe.StartCoroutine(nameof(Probe.Ticker));
        // StartCoroutine runs the routine to its first yield before returning.
        Assert.Equal(1, probe.Steps);

        f.Host.StepSeconds(1.0f);
        // Steps counted at 0, 0.5 and 1.0 s.
        Assert.Equal(3, probe.Steps);

        probe.StopCoroutine(nameof(Probe.Ticker));
        f.Host.StepSeconds(1.0f);
        Assert.Equal(3, probe.Steps);

        // Stopping a routine that is no longer running must do no harm, nor block the restart that
        // follows.
        probe.StopCoroutine(nameof(Probe.Ticker));
        probe.StartCoroutine(nameof(Probe.Ticker));
        f.Host.StepSeconds(0.3f);
        // The restart adds one step at once; its next is due after 0.5 s, beyond the 0.3 s
        // stepped.
        Assert.Equal(4, probe.Steps);
        Assert.Equal(1, f.Engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void Null_yield_waits_exactly_one_frame()
    {
        using var f = new EngineFixture();
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        probe.StartCoroutine(nameof(Probe.EveryFrame));
        f.Host.Step(5);
        // One step at the start and one for each of the five frames.
        Assert.Equal(6, probe.Steps);
    }

    [Fact]
    public void Routines_stop_when_the_object_deactivates()
    {
        using var f = new EngineFixture();
        var parent = new GameObject(f.Engine, "parent");
        var probe = new GameObject(f.Engine, "p", parent.Transform).AddComponent<Probe>();
        probe.StartCoroutine(nameof(Probe.EveryFrame));
        parent.SetActive(false);
        parent.SetActive(true);
        f.Host.Step(3);
        // Switching the parent off ended the routine for good; switching it on again does not
        // resume it, so only the step from the start remains.
        Assert.Equal(1, probe.Steps);

        parent.SetActive(false);
        // On an inactive object nothing is started, and the null result tells the caller so.
        Assert.Null(probe.StartCoroutine(nameof(Probe.EveryFrame)));
    }

    [Fact]
    public void Elapsed_clock_follows_game_time_faster_than_real_time()
    {
        using var f = new EngineFixture();
        var clock = new ElapsedClock(f.Engine.Clock);
        clock.Start();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        f.Host.StepSeconds(60f);
        wall.Stop();

        // Whole frames are stepped, so the clock may run past the minute by a frame, but must not
        // fall short of it.
        Assert.InRange(clock.ElapsedMilliseconds, 60000, 60034);
        Assert.True(wall.Elapsed.TotalSeconds < 10, "a minute of game time runs faster than real time");

        clock.Stop();
        f.Host.StepSeconds(5f);
        // Game time moves on by five seconds, but the stopped clock keeps its value.
        Assert.InRange(clock.ElapsedMilliseconds, 60000, 60034);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulator_and_are_capped()
    {
        using var f = new EngineFixture();
        var probe = new GameObject(f.Engine, "p").AddComponent<Probe>();
        f.Engine.Frame(0.1f);
        // Five steps for 0.1 s means about 0.02 s each.
        Assert.Equal(5, probe.Calls.Count(c => c == "FixedUpdate"));

        probe.Calls.Clear();
        f.Engine.Frame(5f);
        // At that step length 5 s would need 250 steps. The cap leaves 16, so one long frame
        // cannot trigger a flood of fixed steps.
        Assert.Equal(16, probe.Calls.Count(c => c == "FixedUpdate"));
    }
}
