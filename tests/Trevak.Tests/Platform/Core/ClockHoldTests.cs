/*
 * Checks that a clock hold takes time out of game time while real time runs on. Each test drives
 * the engine with explicit 0.02 s frames and compares the clock's FrameTime before and after a
 * frame. A probe object counts the physics steps.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class ClockHoldTests
{
    /// <summary>Frames of 0.02 s after a hold of <c>hold</c> seconds: the game time each frame adds.</summary>
    public static TheoryData<float, float[]> Holds() => new()
    {
        { 0.05f, [0f, 0f, 0.01f, 0.02f] },
        { 0.02f, [0f, 0.02f, 0.02f, 0.02f] },
        { 0f, [0.02f, 0.02f, 0.02f, 0.02f] },
        { float.NaN, [0.02f, 0.02f, 0.02f, 0.02f] },
        { 99f, [0f, 0f, 0f, 0f] },
    };

    /// <summary>
    /// A hold of 0.05 s swallows two whole frames (0.04 s) and half of the third, which adds 0.01
    /// s; the fourth runs in full. Zero and NaN hold nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void A_hold_takes_the_next_frames_time_out_of_game_time_and_physics_steps_wait(float hold, float[] advances)
    {
        Probe? probe = null;
        using var fixture = new EngineFixture(e => probe = new GameObject(e, "probe").AddComponent<Probe>());
        Engine engine = fixture.Engine;
        engine.Frame(0.02f);
        engine.Clock.Hold(hold);
        foreach (float advance in advances)
        {
            double before = engine.Clock.FrameTime;
            int steps = probe!.Calls.Count(c => c == "FixedUpdate");
            engine.Frame(0.02f);
            Assert.Equal(advance, engine.Clock.FrameTime - before, 5);
            Assert.Equal(0.02f, engine.Clock.RealDeltaTime);
            Assert.Equal(advance, engine.Clock.DeltaTime, 5);
            // Only fully held frames are checked, since a running frame need not contain a physics
            // step.
            Assert.True(advance > 0 || probe.Calls.Count(c => c == "FixedUpdate") == steps, "no physics step in a held frame");
        }
    }

    [Fact]
    public void A_shorter_hold_during_a_longer_one_changes_nothing_and_loading_a_scene_ends_it()
    {
        using var fixture = new EngineFixture();
        Engine engine = fixture.Engine;
        engine.Clock.Hold(0.1f);
        engine.Frame(0.02f);
        engine.Clock.Hold(0.01f);
        engine.Frame(0.02f);
        // Two frames took 0.04 s of the 0.1 s, and the 0.01 s hold neither replaced the rest nor
        // added to it.
        Assert.True(engine.Clock.IsHeld, "0.06 s of the first hold left");

        engine.Scenes.LoadScene("b");
        engine.Frame(0.02f);
        // Had the hold outlived the load, 0.04 s would still be left here and the measured frame
        // would add nothing.
        double before = engine.Clock.FrameTime;
        engine.Frame(0.02f);
        Assert.False(engine.Clock.IsHeld);
        Assert.Equal(0.02, engine.Clock.FrameTime - before, 5);
    }
}
