/*
 * Checks what the engine does when a component's hook throws. With HeadlessHost the fault is
 * logged and thrown on to the caller of Step; with ContinueAfterComponentFault set, the engine
 * logs the first fault in full, counts the repeats and keeps running frames. The small behaviours
 * below supply the faults and a healthy component to count frames with, and the tests read the
 * result from the engine's recent log lines.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class ComponentFaultTests
{
    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => Explode();

        /// <summary>
        /// A method of its own, so that its name can only reach the log through the stack trace;
        /// the tests search for "Explode" to prove the stack was written.
        /// </summary>
        private static void Explode() => throw new InvalidOperationException("the desk fought back");
    }

    private sealed class LateFaulty : Behaviour
    {
        protected internal override void LateUpdate() => throw new ArgumentException("the chair fought back");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    private static HeadlessHost Host(out Counter after)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local, which is
        // copied to the parameter once LoadScene has run the builder.
        Counter? counter = null;
        var host = new HeadlessHost(scenes => scenes.Register("a", 0, e =>
        {
            new GameObject(e, "desk").AddComponent<Faulty>();
            counter = new GameObject(e, "clock").AddComponent<Counter>();
        }));
        host.LoadScene("a");
        after = counter!;
        return host;
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_with_its_stack_and_thrown_on_in_tests()
    {
        using HeadlessHost host = Host(out _);
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal("the desk fought back", thrown.Message);
        string line = Assert.Single(host.Engine.Log.Recent, l => l.Contains("unhandled exception", StringComparison.Ordinal));
        Assert.Contains("in Faulty.Update on 'desk': System.InvalidOperationException: the desk fought back", line, StringComparison.Ordinal);
        Assert.Contains("Explode", line, StringComparison.Ordinal);
        // Message and stack must share one log entry without line breaks, or searches by line
        // would lose the stack.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_players_game_logs_a_fault_repeated_every_frame_once_with_its_stack_then_counts_it_and_goes_on()
    {
        var engine = new Engine(new EngineServices { Device = new FixedDevice(), Store = new MemoryKeyValueStore(), ContinueAfterComponentFault = true });
        engine.Scenes.Register("a", 0, e =>
        {
            new GameObject(e, "desk").AddComponent<Faulty>();
            new GameObject(e, "desk 2").AddComponent<Faulty>();
        });
        engine.Scenes.LoadScene("a");
        // The load requested above takes effect at the end of this frame, so the desks get their
        // first Update in the next one.
        engine.Frame(0.02f);
        Counter counter = new GameObject(engine, "clock").AddComponent<Counter>();
        for (int i = 0; i < 150; i++)
        {
            engine.Frame(0.02f);
        }

        new GameObject(engine, "chair").AddComponent<LateFaulty>();
        engine.Frame(0.02f);
        engine.Close("test");

        // 150 frames in the loop plus the one with the chair.
        Assert.Equal(151, counter.Updates);
        string[] lines = [.. engine.Log.Recent];
        string first = Assert.Single(lines, l => l.Contains("Faulty.Update", StringComparison.Ordinal) && l.Contains("Explode", StringComparison.Ordinal));
        Assert.Contains("unhandled exception in Faulty.Update on 'desk': System.InvalidOperationException: the desk fought back", first, StringComparison.Ordinal);
        // Both desks share one count: 2 objects times 151 frames gives 302. Warnings come at 10
        // and 100, and the total is written on Close. The Select drops everything up to the level
        // mark " W " and after the first comma.
        Assert.Equal(
            ["Faulty.Update failed 10 times", "Faulty.Update failed 100 times", "Faulty.Update failed 302 times in all"],
            lines.Where(l => l.Contains(" W Faulty.Update", StringComparison.Ordinal))
                .Select(l => l[(l.IndexOf(" W ", StringComparison.Ordinal) + 3)..].Split(',')[0]));
        Assert.Contains(lines, l => l.Contains("unhandled exception in LateFaulty.LateUpdate on 'chair': System.ArgumentException: the chair fought back", StringComparison.Ordinal));
        // A fault that happened just once gets no count line, not even on Close.
        Assert.DoesNotContain(lines, l => l.Contains("LateFaulty.LateUpdate failed", StringComparison.Ordinal));
        engine.Dispose();
    }
}
