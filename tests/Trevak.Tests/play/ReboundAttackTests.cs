/*
 * Moves the attack to another key and counts the swings each key gives. Taps go into a fake raw
 * input, the mapper samples them, and the BeforeFrame hook reads them into the engine's input
 * ahead of each frame.
 */
using Trevak.Desktop.Hosting;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Tests.combat;
using Trevak.Tests.Desktop.Input;

namespace Trevak.Tests.play;

public class ReboundAttackTests
{
    [Fact]
    public void A_rebound_attack_key_swings_through_the_hosts_input_and_the_old_one_does_not()
    {
        using var run = new RunFixture();
        var raw = new FakeRawInput();
        var mapper = new InputMapper(raw);
        run.Host.BeforeFrame = e => mapper.Read(e.Input);
        run.Host.StepSeconds(0.3f);
        var counter = new SwingCounter(run.Host, run.Worker.GetComponent<Animator>()!);
        run.Engine.Input.Bindings.Bind(ControlAction.Attack, Key.K);

        Tap(raw, mapper, Key.Space);
        counter.StepSeconds(1.5f);
        Assert.Equal(0, counter.Swings);

        Tap(raw, mapper, Key.K);
        counter.StepSeconds(1.5f);
        Assert.Equal(1, counter.Swings);
    }

    /// <summary>A key pressed and released between two frames, as a quick tap is.</summary>
    private static void Tap(FakeRawInput raw, InputMapper mapper, Key key)
    {
        raw.KeyDown(key);
        raw.KeyUp(key);
        // Both key events are in before Poll and Sample, so the key is already up again when the
        // next frame reads the mapper.
        raw.Poll();
        mapper.Sample();
    }
}
